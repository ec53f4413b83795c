using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Says whether a frame must be drawn afresh or the last one can be shown again: it must when the
/// interface counted a change, a picture arrived, the target changed size, the last drawing was
/// still animating, or the world has sprites (arcade scenes move every frame).
/// </summary>
internal sealed class RedrawGate
{
    private Scene? _scene;
    private int _changes;
    private int _overlayChanges;
    private int _pictures;
    private Rgba _background;
    private (int Width, int Height) _size;
    private bool _valid;
    private bool _animating;

    /// <summary>Forgets the last frame (its target was made anew).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Whether a target of this size still holds the last frame drawn.</summary>
    public bool Holds(int width, int height) => _valid && _size == (width, height);

    public bool Needed(Scene scene, InterfaceRoot? overlay, int pictures, int width, int height) =>
        !_valid || _animating || !ReferenceEquals(scene, _scene) || scene.Ui.Changes != _changes ||
        (overlay?.Changes ?? 0) != _overlayChanges || pictures != _pictures || scene.Camera.Background != _background ||
        _size != (width, height) || HasSprites(scene);

    /// <summary>Notes what the frame just drawn showed.</summary>
    public void Drawn(Scene scene, InterfaceRoot? overlay, int pictures, int width, int height, bool animating)
    {
        _scene = scene;
        _changes = scene.Ui.Changes;
        _overlayChanges = overlay?.Changes ?? 0;
        _pictures = pictures;
        _background = scene.Camera.Background;
        _size = (width, height);
        _animating = animating;
        _valid = true;
    }

    private static bool HasSprites(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i] is { ActiveInHierarchy: true, Removed: false, Sprite: not null }) return true;
        return false;
    }
}
