using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// The world view: an orthographic camera <see cref="HalfHeight"/> units from centre to top edge.
/// Once <see cref="HeldBy"/> an object, that object is the camera: the view's position is its position.
/// </summary>
public sealed class Camera
{
    private Vector2 _position;

    /// <summary>The object that is the camera, or null while the view stands on its own.</summary>
    public GameObject? Holder { get; private set; }

    public Vector2 Position
    {
        get => Holder?.Position ?? _position;
        set
        {
            if (Holder is null) _position = value;
            else Holder.Position = value;
        }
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
