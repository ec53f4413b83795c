using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// Keeps every money label on the profile's money: compared each frame, the text rebuilt only
/// when the money moved (or someone wrote another text over it), so a label never shows money the
/// player does not have and a steady frame allocates nothing. A change after the first showing
/// replays the label's appearance, so a purchase or a payout is seen as well as read.
/// </summary>
public sealed class MoneyLabels : Component
{
    public Game Game = null!;

    /// <summary>The labels that show the money: the hub's top bar and the pass panel.</summary>
    public List<UiLabel> Labels = null!;

    private int _shownBits;
    private string? _shown;

    protected override void SceneStart() => Refresh(replay: false);

    protected override void Frame() => Refresh(replay: true);

    private void Refresh(bool replay)
    {
        // Bits, not values: a NaN money would otherwise never equal what is shown.
        var bits = BitConverter.SingleToInt32Bits(Game.money);
        var moved = _shown is null || bits != _shownBits;
        if (moved)
        {
            _shown = Game.FormatNum(Game.money, Numbers.Culture) + "$";
            _shownBits = bits;
        }
        foreach (var label in Labels)
        {
            if (!moved && string.Equals(label.Text, _shown, StringComparison.Ordinal)) continue;
            label.Text = _shown!;
            if (!moved || !replay) continue;
            label.Active = false;
            label.Active = true;
        }
    }
}
