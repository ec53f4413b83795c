using System.Diagnostics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Finds the pictures a scene shows that are not on the graphics card yet, those in view first,
/// and brings them in: at once when asked to wait, otherwise as their drawings finish.
/// </summary>
internal sealed class PictureScan(PictureAtlas atlas)
{
    private const double UploadBudgetMs = 4;
    private readonly List<string> _inView = [];
    private readonly List<string> _later = [];

    /// <summary>Canvas height from which a picture kept as a small copy is shown from its full drawing.</summary>
    public const float FullFrom = 400;

    private double _now;

    public void Run(Scene scene, double now, bool wait)
    {
        _now = now;
        _inView.Clear();
        _later.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { ActiveInHierarchy: true, Removed: false, Sprite: { } s }) Note(s.Picture.Name, true);
        var root = scene.Ui.Root;
        Visit(root, root.Rect.Resolve(InterfaceRoot.Canvas), InterfaceRoot.Canvas, true);
        if (_inView.Count == 0 && _later.Count == 0) return;

        if (wait)
        {
            atlas.GetAll(_inView);
            return;
        }
        foreach (var name in _inView)
            if (atlas.Want(name)) atlas.TryUpload(name, now);
        var started = Stopwatch.GetTimestamp();
        foreach (var name in _later)
        {
            if (Stopwatch.GetElapsedTime(started).TotalMilliseconds > UploadBudgetMs) break;
            if (atlas.Want(name)) atlas.TryUpload(name, now);
        }
    }

    private void Note(string name, bool inView)
    {
        if (atlas.TryGet(name) is not null) return;
        var list = inView ? _inView : _later;
        if (!list.Contains(name)) list.Add(name);
    }

    private void Visit(UiElement e, RectF rect, RectF clip, bool inView)
    {
        if (!e.Active) return;
        if (inView && rect.Width > 0 && rect.Height > 0 && !Overlaps(rect, clip)) inView = false;
        if (e is UiImage { Picture: { } p })
        {
            Note(p.Name, inView);
            // Shown large: the full drawing too, kept while it is in view.
            if (inView && rect.Height >= FullFrom && PictureArt.FullOf(p.Name) is { } full)
            {
                atlas.Keep(full, _now);
                Note(full, true);
            }
        }
        var children = e.Children;
        var childClip = e is UiScrollArea ? clip.Intersect(rect) : clip;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], UiLayout.ChildRect(e, rect, children[i]), childClip, inView);
    }

    private static bool Overlaps(RectF a, RectF b) => a.Right > b.X && a.X < b.Right && a.Bottom > b.Y && a.Y < b.Bottom;
}
