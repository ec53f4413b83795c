using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// Keeps its object at a height set by the camera: the dead zone just under the bottom edge of
/// the view (so falling out of view ends the run), the sky behind everything, and cloud tiles
/// that climb slower than the camera and wrap round, so the view shows how fast it rises.
/// </summary>
public sealed class ViewEdgeFollow : Component
{
    /// <summary>Offset from the camera's centre, in world units (negative: below).</summary>
    public float offsetY;

    /// <summary>The share of the camera's climb the object falls behind by (0 rides with it).</summary>
    public float lag;

    /// <summary>With a lag, the height after which the object wraps round (one tile).</summary>
    public float wrap;

    protected override void Frame()
    {
        // Scenery rides with the view as it is drawn; the dead zone, a body the game reads, with the camera itself.
        var camera = Object.Body is null ? Scene.Camera.DrawPosition.Y : Scene.Camera.Position.Y;
        var behind = lag > 0 && wrap > 0 ? camera * lag % wrap : 0f;
        var target = camera + offsetY - behind;
        if (Object.Position.Y != target) Object.Position = new Vector2(Object.Position.X, target);
    }
}
