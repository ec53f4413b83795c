using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// Puts the drawn card's tier mark (its pips) before the reveal's verdict, so what the card's
/// colours say reads without them too.
/// </summary>
public sealed class RevealTierMark : Component
{
    public UiImage Card = null!;
    public UiLabel Verdict = null!;
    public Picture[] Marks = null!;

    private Picture? _seen;

    protected override void Frame()
    {
        var picture = Card.Picture;
        if (ReferenceEquals(picture, _seen)) return;
        _seen = picture;
        Verdict.Mark = null;
        if (picture is null) return;
        foreach (var tier in Tiers.All)
            if (tier.PictureNames.Contains(picture.Name))
                Verdict.Mark = Marks[tier.Index];
    }
}
