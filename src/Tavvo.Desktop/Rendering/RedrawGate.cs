using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// Says whether a frame must be drawn afresh or the one on screen still shows the scene: it must
/// when the interface counted a change, a picture arrived, the target changed size, the last
/// drawing was still animating, or the world shows something else than it did (a paused game or
/// an ended run shows the same world frame after frame).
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

    public bool Needed(Scene scene, InterfaceRoot? overlay, int pictures, int width, int height, bool worldChanged) =>
        !_valid || _animating || !ReferenceEquals(scene, _scene) || scene.Ui.Changes != _changes ||
        (overlay?.Changes ?? 0) != _overlayChanges || pictures != _pictures || scene.Camera.Background != _background ||
        _size != (width, height) || worldChanged;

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
}
