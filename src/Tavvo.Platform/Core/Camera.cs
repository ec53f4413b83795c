using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// The world view: an orthographic camera <see cref="HalfHeight"/> units from centre to top edge.
/// Once <see cref="HeldBy"/> an object, that object is the camera: the view's position is its position.
/// </summary>
public sealed class Camera
{
    private Vector2 _position;

    // How far the view is drawn from where the game has put it; a place set through the camera clears it.
    private Vector2 _drawnOffset;

    /// <summary>The object that is the camera, or null while the view stands on its own.</summary>
    public GameObject? Holder { get; private set; }

    /// <summary>Where the game has put the camera; setting it puts <see cref="DrawPosition"/> there too.</summary>
    public Vector2 Position
    {
        get => Holder?.Position ?? _position;
        set
        {
            _drawnOffset = Vector2.Zero;
            if (Holder is null) _position = value;
            else Holder.Position = value;
        }
    }

    /// <summary>
    /// Where the view is drawn from this frame. A camera that follows a body is drawn following
    /// the body's drawn place (<see cref="GameObject.DrawPosition"/>) while the game goes on
    /// reading <see cref="Position"/>.
    /// </summary>
    public Vector2 DrawPosition
    {
        get => Position + _drawnOffset;
        set => _drawnOffset = value - Position;
    }

    public float HalfHeight { get; set; } = 5f;
    public Rgba Background { get; set; } = new(0.08f, 0.09f, 0.16f, 1f);

    /// <summary>Makes <paramref name="holder"/> the camera from here on, placed where the view is now.</summary>
    public void HeldBy(GameObject holder)
    {
        holder.Position = Position;
        Holder = holder;
    }
}
