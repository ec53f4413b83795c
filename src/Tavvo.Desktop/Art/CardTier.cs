using System.Numerics;
using Tavvo.Core;

namespace Tavvo.Desktop;

/// <summary>
/// A card rarity as drawn: the game's tier (its picture prefix, slot count, title and colour)
/// with the shades its frame and ground are painted in.
/// </summary>
internal sealed record CardTier(Tier Game, Vector4 FrameLight, Vector4 FrameDark, Vector4 GroundLight, Vector4 GroundDark, float EmblemHue)
{
    // One row per tier of the game's table, in its order (checked by the tests).
    public static readonly CardTier[] All =
    [
        new(Tiers.Common, Palette.Hex(0xE3E7EE), Palette.Hex(0x7A8290), Palette.Hex(0x3A4150), Palette.Hex(0x1C2029), 210),
        new(Tiers.Rare, Palette.Hex(0x7CC0FF), Palette.Hex(0x1F4FB5), Palette.Hex(0x17356F), Palette.Hex(0x0A1736), 210),
        new(Tiers.Epic, Palette.Hex(0xC99BFF), Palette.Hex(0x5A27B0), Palette.Hex(0x33186A), Palette.Hex(0x150A2E), 275),
        new(Tiers.Miphic, Palette.Hex(0xFF7A7F), Palette.Hex(0x9B1024), Palette.Hex(0x5A1020), Palette.Hex(0x22060C), 355),
        new(Tiers.Legend, Palette.Hex(0xFFE9A3), Palette.Hex(0xC3801A), Palette.Hex(0x5A3F12), Palette.Hex(0x231706), 42),
        new(Tiers.Tainoe, Palette.Hex(0x7FF0DF), Palette.Hex(0x0E8580), Palette.Hex(0x0D4543), Palette.Hex(0x041B1C), 172),
        new(Tiers.Secret, Palette.Hex(0xFFB07A), Palette.Hex(0x4A1A06), Palette.Hex(0x3A1A0C), Palette.Hex(0x0B0502), 22),
        new(Tiers.Lost, Palette.Hex(0x3DBB7C), Palette.Hex(0x0A3A24), Palette.Hex(0x0B2A1B), Palette.Hex(0x020805), 148),
        new(Tiers.Exlusive, Palette.Hex(0xFFFFFF), Palette.Hex(0x8080FF), Palette.Hex(0x241E55), Palette.Hex(0x0B0A22), 0),
    ];

    public string Prefix => Game.Name;
    public int Count => Game.Slots;
    public string Label => Game.Title;

    /// <summary>The tier's own colour, the one the hub shows it in.</summary>
    public Vector4 Accent { get; } = new(Game.Color.R, Game.Color.G, Game.Color.B, Game.Color.A);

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
