using System.Numerics;

namespace Tavvo.Platform;

/// <summary>The world view: an orthographic camera <see cref="HalfHeight"/> units from centre to top edge.</summary>
public sealed class Camera
{
    public Vector2 Position { get; set; }
    public float HalfHeight { get; set; } = 5f;
    public Rgba Background { get; set; } = new(0.08f, 0.09f, 0.16f, 1f);
}
