using System.Numerics;
using Tavvo.Core;

namespace Tavvo.Desktop;

/// <summary>
/// A card rarity as drawn: the game's tier (its picture prefix, slot count, title and colour)
/// with the shades its frame and ground are painted in, all derived from the tier's one colour.
/// </summary>
internal sealed record CardTier(Tier Game, float Depth = 1)
{
    // One row per tier of the game's table, in its order (checked by the tests). The two rarest
    // drawn tiers are painted deeper: their cards come out of the dark.
    public static readonly CardTier[] All =
    [
        new(Tiers.Common), new(Tiers.Rare), new(Tiers.Epic), new(Tiers.Miphic), new(Tiers.Legend), new(Tiers.Tainoe),
        new(Tiers.Secret, Depth: 0.5f), new(Tiers.Lost, Depth: 0.5f), new(Tiers.Exlusive),
    ];

    /// <summary>The tier's own colour, the one the hub shows it in.</summary>
    public Vector4 Accent { get; } = Palette.Of(Game.Color);

    public Vector4 FrameLight => Palette.Lighten(Accent, 0.35f);

    public Vector4 FrameDark => Palette.Shade(Accent, MathF.Min(0.9f, Palette.Saturation(Accent) * 1.3f), 0.62f * Depth);

    public Vector4 GroundLight => Palette.Shade(Accent, GroundSaturation, 0.38f * Depth);

    public Vector4 GroundDark => Palette.Shade(Accent, GroundSaturation, 0.16f * Depth);

    /// <summary>The hue the emblems are painted around.</summary>
    public float EmblemHue => Palette.Hue(Accent);

    // Even a grey tier's ground takes a little of its hue, so it reads as a colour, not as black.
    private float GroundSaturation => MathF.Min(0.85f, 0.2f + Palette.Saturation(Accent) * 0.9f);

    public string Prefix => Game.Name;
    public int Count => Game.Slots;
    public string Label => Game.Title;

    public bool Rainbow => Game == Tiers.Exlusive;

    /// <summary>Finds the tier and slot of a card picture name such as "Epic7".</summary>
    public static bool TryParse(string name, out CardTier tier, out int slot)
    {
        foreach (var t in All)
        {
            if (name.Length > t.Prefix.Length && name.StartsWith(t.Prefix, StringComparison.Ordinal) &&
                int.TryParse(name.AsSpan(t.Prefix.Length), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out slot) &&
                slot >= 1 && slot <= t.Count && name[t.Prefix.Length] != '0')
            {
                tier = t;
                return true;
            }
        }
        tier = All[0];
        slot = 0;
        return false;
    }
}
