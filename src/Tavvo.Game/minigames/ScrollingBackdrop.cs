using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// A strip of scenery tiles that slides left at its own speed and wraps around, so farther
/// layers move slower than nearer ones. It stands still whenever the game does.
/// </summary>
public sealed class ScrollingBackdrop : Component
{
    public float speed;
    public float tileWidth;

    protected override void Frame()
    {
        var x = Object.Position.X - speed * Time.DeltaTime;
        if (x <= -tileWidth) x += tileWidth;
        Object.Position = new Vector2(x, Object.Position.Y);
    }
}
