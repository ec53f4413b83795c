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

    // World objects out of view are looked at a slice a frame, so their pictures still come in
    // ahead of time while a frame's cost follows what is in view.
    private const int OutOfViewSlice = 256;

    // Pictures in a scroll area (the collection's 131 cards) are drawn ahead only within half the
    // area's height of its view, and let go once more than three quarters of it away: the area
    // holds what is about a screen from view, not everything it ever scrolled past.
    private const float DrawnAheadWithin = 0.5f;
    private const float KeptWithin = 0.75f;

    private readonly List<string> _inView = [];
    private readonly List<string> _later = [];
    private readonly HashSet<string> _inViewNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _laterNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _near = new(StringComparer.Ordinal);
    private readonly List<string> _far = [];
    private readonly List<GameObject> _visible = [];
    private int _cursor;

    private double _now;
    private float _screenScale = 1;

    /// <summary>
    /// How many of the pictures the last run found missing are still not on the card: 0 once
    /// everything the scene shows (and the out-of-view slice it looked at) is in.
    /// </summary>
    public int Missing { get; private set; }

    /// <summary><paramref name="screenScale"/>: screen pixels per canvas pixel of the frame being drawn.</summary>
    public void Run(Scene scene, double now, bool wait, float screenScale = 1)
    {
        _now = now;
        _screenScale = screenScale;
        Bring(scene, now, wait);
        Missing = StillMissing(_inView) + StillMissing(_later);
    }

    /// <summary>
    /// Asks for the pictures the scene shows without bringing any in: for a scene built before the
    /// graphics device exists, so its pictures are drawing (or read from the picture cache) while
    /// the device comes up.
    /// </summary>
    public void Ask(Scene scene, float screenScale)
    {
        _screenScale = screenScale;
        Collect(scene);
        foreach (var name in _inView) atlas.WantAtStart(name);
        foreach (var name in _later) atlas.WantAtStart(name);
    }

    private int StillMissing(List<string> names)
    {
        var n = 0;
        for (var i = 0; i < names.Count; i++)
            if (atlas.TryGet(names[i]) is null) n++;
        return n;
    }

    private void Bring(Scene scene, double now, bool wait)
    {
        Collect(scene);
        foreach (var name in _far)
            if (!_near.Contains(name)) atlas.LetGo(name);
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

    private void Collect(Scene scene)
    {
        _inView.Clear();
        _later.Clear();
        _inViewNames.Clear();
        _laterNames.Clear();
        _near.Clear();
        _far.Clear();
        WorldView.Collect(scene, _visible);
        foreach (var o in _visible) Note(o.Sprite!.Picture.Name, true);
        _visible.Clear();
        NoteSlice(scene.Objects);
        var root = scene.Ui.Root;
        Visit(root, root.Rect.Resolve(InterfaceRoot.Canvas), InterfaceRoot.Canvas, null, true);
    }

    private void NoteSlice(IReadOnlyList<GameObject> objects)
    {
        var count = Math.Min(OutOfViewSlice, objects.Count);
        for (var n = 0; n < count; n++)
        {
            if (_cursor >= objects.Count) _cursor = 0;
            if (objects[_cursor++] is { ActiveInHierarchy: true, Removed: false, Sprite: { } s }) Note(s.Picture.Name, false);
        }
    }

    private void Note(string name, bool inView)
    {
        if (atlas.TryGet(name) is not null) return;
        if (inView ? _inViewNames.Add(name) : _laterNames.Add(name)) (inView ? _inView : _later).Add(name);
    }

    /// <param name="scrollView">The view of the innermost scroll area <paramref name="e"/> lies in, if any.</param>
    private void Visit(UiElement e, RectF rect, RectF clip, RectF? scrollView, bool inView)
    {
        if (!e.Active) return;
        if (inView && rect.Width > 0 && rect.Height > 0 && !Overlaps(rect, clip)) inView = false;
        if (e is UiImage { Picture: { } p } && Near(p.Name, rect, scrollView, inView))
        {
            Note(p.Name, inView);
            // Shown large: the full drawing too, kept while it is in view.
            if (inView && PictureArt.FullOf(p.Name) is { } full && PictureArt.WantsFull(p.Name, rect.Height, _screenScale))
            {
                atlas.Keep(full, _now);
                Note(full, true);
            }
        }
        if (e is UiLabel { Mark: { } mark } && Near(mark.Name, rect, scrollView, inView)) Note(mark.Name, inView);
        var children = e.Children;
        var scroll = e is UiScrollArea;
        var childClip = scroll ? clip.Intersect(rect) : clip;
        var childView = scroll ? childClip : scrollView;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], UiLayout.ChildRect(e, rect, children[i]), childClip, childView, inView);
    }

    /// <summary>
    /// Whether a picture is worth having on the card: in view, or outside scroll areas, or near its
    /// scroll area's view. One far from it is noted to be let go (its texture, or its drawing waiting
    /// to be uploaded) unless it is shown near elsewhere.
    /// </summary>
    private bool Near(string name, RectF rect, RectF? scrollView, bool inView)
    {
        if (inView || scrollView is not { Height: > 0 } view)
        {
            _near.Add(name);
            return true;
        }
        var away = MathF.Max(view.Y - rect.Bottom, rect.Y - view.Bottom) / view.Height;
        if (away <= KeptWithin) _near.Add(name);
        else _far.Add(name);
        return away <= DrawnAheadWithin;
    }

    private static bool Overlaps(RectF a, RectF b) => a.Right > b.X && a.X < b.Right && a.Bottom > b.Y && a.Y < b.Bottom;
}
