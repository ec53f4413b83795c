using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// On the camera's object: follows the character upward only; the camera never moves down. The
/// view is drawn following the character's drawn place the same way, so it climbs as smoothly as
/// the character is drawn.
/// </summary>
public sealed class CameraFollow : Component
{
    public GameObject doodlePos = null!;

    protected override void Frame()
    {
        var camera = Scene.Camera;
        var drawn = camera.DrawPosition.Y;
        var own = Object.Position;
        var y = doodlePos.Position.Y;
        if (y > own.Y) Object.Position = new Vector2(own.X, y);
        // Never ahead of the camera itself, never lower than it was drawn.
        var follow = Math.Min(Object.Position.Y, Math.Max(drawn, doodlePos.DrawPosition.Y));
        camera.DrawPosition = new Vector2(Object.Position.X, follow);
    }
}
