namespace Tavvo.Platform;

/// <summary>A recipe for objects the game creates while it runs (pipes, obstacles, platforms).</summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;

    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject target) => _build(target);

    public override string ToString() => Name;
}
