using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>On the camera's object: follows the character upward only; the camera never moves down.</summary>
public sealed class CameraFollow : Component
{
    public GameObject doodlePos = null!;

    protected override void Frame()
    {
        var own = Object.Position;
        var y = doodlePos.Position.Y;
        if (y > own.Y) Object.Position = new Vector2(own.X, y);
    }
}
