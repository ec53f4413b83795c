using System.Numerics;

namespace Tavvo.Platform;

/// <summary>The world view: an orthographic camera <see cref="HalfHeight"/> units from centre to top edge.</summary>
public sealed class Camera
{
    private Vector2 _position;

    /// <summary>Where the game has put the camera; setting it puts <see cref="DrawPosition"/> there too.</summary>
    public Vector2 Position
    {
        get => _position;
        set => _position = DrawPosition = value;
    }

    /// <summary>
    /// Where the view is drawn from this frame. A camera that follows a body is drawn following
    /// the body's drawn place (<see cref="GameObject.DrawPosition"/>) while the game goes on
    /// reading <see cref="Position"/>.
    /// </summary>
    public Vector2 DrawPosition { get; set; }

    public float HalfHeight { get; set; } = 5f;
    public Rgba Background { get; set; } = new(0.08f, 0.09f, 0.16f, 1f);
}
