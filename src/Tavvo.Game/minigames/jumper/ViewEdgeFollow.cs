using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// Keeps its object at a fixed height from the camera: the dead zone just under the bottom edge
/// of the view, so falling out of view ends the run, and the sky behind everything.
/// </summary>
public sealed class ViewEdgeFollow : Component
{
    /// <summary>Offset from the camera's centre, in world units (negative: below).</summary>
    public float offsetY;

    protected override void Frame()
    {
        var target = Scene.Camera.Position.Y + offsetY;
        if (Object.Position.Y != target) Object.Position = new Vector2(Object.Position.X, target);
    }
}
