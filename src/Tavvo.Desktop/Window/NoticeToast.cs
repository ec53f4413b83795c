using Tavvo.Platform;
using GamePalette = Tavvo.Scenes.Palette;

namespace Tavvo.Desktop;

/// <summary>
/// A strip near the bottom of the canvas that shows the host's notices (a save set aside, a write
/// that failed) over any scene, each for a few seconds, one after another.
/// </summary>
internal sealed class NoticeToast
{
    private const double ShowSeconds = 5;

    private readonly UiPanel _panel;
    private readonly UiLabel _text;
    private double _hideAt;

    public NoticeToast()
    {
        _panel = Root.Add(new UiPanel("Notice", UiRect.Centered(InterfaceRoot.Width / 2, 1560, 980, 220))
        {
            Color = GamePalette.Night.WithAlpha(0.94f),
            Border = GamePalette.Gold,
            CornerRadius = 36,
            Appearance = Appearance.Pop,
        });
        _text = _panel.Add(new UiLabel("Notice.Text", UiRect.Fill(28)) { FontSize = 40, Wrap = true });
        _panel.Active = false;
    }

    public InterfaceRoot Root { get; } = new();

    public void Update(NoticeSource? source, double now)
    {
        if (_panel.Active && now < _hideAt) return;
        if (source is not null && source(out var next))
        {
            _text.Text = next;
            _panel.Active = false;
            _panel.Active = true;
            _hideAt = now + ShowSeconds;
            return;
        }
        _panel.Active = false;
    }
}
