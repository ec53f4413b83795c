using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// How the promo code field behaves around the codes' own rules: it takes the typing as soon as
/// its panel opens, and the notice under it goes away once the text changes, so the answer to
/// one code never stands beside the next code typed.
/// </summary>
public sealed class PromoField : Component
{
    public UiPanel Panel = null!;
    public UiInputField Field = null!;
    public UiPanel Notice = null!;

    private int _showings = -1;
    private int _noticeShowings;
    private string _answered = "";

    protected override void Frame()
    {
        var showings = Panel.ShowingsInHierarchy;
        if (Panel.ActiveInHierarchy && showings != _showings) Scene.Ui.Focus(Field);
        _showings = showings;

        // The notice answers the text it was shown for; another text takes it away.
        if (!Notice.Active) return;
        if (Notice.Showings != _noticeShowings)
        {
            _noticeShowings = Notice.Showings;
            _answered = Field.Text;
        }
        else if (!string.Equals(Field.Text, _answered, StringComparison.Ordinal))
        {
            Notice.Active = false;
        }
    }
}
