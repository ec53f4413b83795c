using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// The world objects a frame shows: one cheap pass over the scene's objects that keeps only the
/// active sprites overlapping the camera's view, so sorting, picture look-ups and drawing follow
/// what is on screen rather than how many objects the scene holds.
/// </summary>
internal static class WorldView
{
    /// <summary>Fills <paramref name="into"/> with the drawable objects in view, in the scene's creation order.</summary>
    public static void Collect(Scene scene, List<GameObject> into)
    {
        into.Clear();
        var camera = scene.Camera;
        var halfHeight = MathF.Max(0.0001f, camera.HalfHeight);
        var halfWidth = halfHeight * InterfaceRoot.Width / InterfaceRoot.Height;
        var left = camera.DrawPosition.X - halfWidth;
        var right = camera.DrawPosition.X + halfWidth;
        var bottom = camera.DrawPosition.Y - halfHeight;
        var top = camera.DrawPosition.Y + halfHeight;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Sprite is not { } sprite || o.Removed) continue;
            var p = o.DrawPosition;
            var w = MathF.Abs(sprite.Size.X * o.LocalScale.X) / 2;
            var h = MathF.Abs(sprite.Size.Y * o.LocalScale.Y) / 2;
            if (p.X + w < left || p.X - w > right || p.Y + h < bottom || p.Y - h > top) continue;
            if (o.ActiveInHierarchy) into.Add(o);
        }
    }
}
