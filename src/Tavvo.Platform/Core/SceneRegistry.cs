namespace Tavvo.Platform;

/// <summary>
/// Where a scene's components find one another by role (the jumper's one registered character),
/// instead of static fields: it lives and is cleared with its scene, so nothing leaks into the
/// next load and scenes can run side by side.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    /// <summary>Puts <paramref name="value"/> in <paramref name="role"/>, replacing what held it.</summary>
    public void Register(string role, object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _entries[role] = value;
    }

    /// <summary>
    /// What holds <paramref name="role"/>, or null: when nothing does, when it is of another type,
    /// or when it is a component whose object has been removed from the scene.
    /// </summary>
    public T? Find<T>(string role) where T : class
    {
        if (!_entries.TryGetValue(role, out var value)) return null;
        if (value is Component { Object.Removed: true } or GameObject { Removed: true }) return null;
        return value as T;
    }

    internal void Clear() => _entries.Clear();
}
