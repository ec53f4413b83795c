using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// Follows the character upward only; the camera never moves down. The view is drawn following
/// the character's drawn place the same way, so it climbs as smoothly as the character is drawn.
/// </summary>
public sealed class CameraFollow : Component
{
    public GameObject? doodlePos;

    protected override void Frame()
    {
        var camera = Scene.Camera;
        var drawn = camera.DrawPosition.Y;
        var y = doodlePos!.Position.Y;
        if (y > camera.Position.Y) camera.Position = new Vector2(camera.Position.X, y);
        // Never ahead of the camera itself, never lower than it was drawn.
        var follow = Math.Min(camera.Position.Y, Math.Max(drawn, doodlePos.DrawPosition.Y));
        camera.DrawPosition = new Vector2(camera.Position.X, follow);
    }
}
