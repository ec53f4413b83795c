using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Follows the character upward only; the camera never moves down.</summary>
public sealed class CameraFollow : Component
{
    public GameObject doodlePos = null!;

    protected override void Frame()
    {
        var camera = Scene.Camera;
        var y = doodlePos.Position.Y;
        if (y > camera.Position.Y) camera.Position = new Vector2(camera.Position.X, y);
    }
}
