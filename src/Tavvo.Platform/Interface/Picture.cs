namespace Tavvo.Platform;

/// <summary>A named picture; the host draws it from its name.</summary>
public sealed record Picture(string Name)
{
    public override string ToString() => Name;
}
