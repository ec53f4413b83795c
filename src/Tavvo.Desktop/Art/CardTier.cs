using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>A card rarity as drawn: picture prefix, slot count, label and colours.</summary>
internal sealed record CardTier(string Prefix, int Count, string Label, Vector4 FrameLight, Vector4 FrameDark,
    Vector4 GroundLight, Vector4 GroundDark, Vector4 Accent, float EmblemHue)
{
    public static readonly CardTier[] All =
    [
        new("Common", 11, "Обычная", Palette.Hex(0xE3E7EE), Palette.Hex(0x7A8290), Palette.Hex(0x3A4150), Palette.Hex(0x1C2029), Palette.Hex(0xD8DEE9), 210),
        new("Rare", 10, "Редкая", Palette.Hex(0x7CC0FF), Palette.Hex(0x1F4FB5), Palette.Hex(0x17356F), Palette.Hex(0x0A1736), Palette.Hex(0x8FD0FF), 210),
        new("Epic", 12, "Эпическая", Palette.Hex(0xC99BFF), Palette.Hex(0x5A27B0), Palette.Hex(0x33186A), Palette.Hex(0x150A2E), Palette.Hex(0xD5B2FF), 275),
        new("Miphic", 14, "Мифическая", Palette.Hex(0xFF7A7F), Palette.Hex(0x9B1024), Palette.Hex(0x5A1020), Palette.Hex(0x22060C), Palette.Hex(0xFF9A9A), 355),
        new("Legend", 13, "Легендарная", Palette.Hex(0xFFE9A3), Palette.Hex(0xC3801A), Palette.Hex(0x5A3F12), Palette.Hex(0x231706), Palette.Hex(0xFFD466), 42),
        new("Tainoe", 22, "Тайная", Palette.Hex(0x7FF0DF), Palette.Hex(0x0E8580), Palette.Hex(0x0D4543), Palette.Hex(0x041B1C), Palette.Hex(0x8CF7EA), 172),
        new("Secret", 23, "Секретная", Palette.Hex(0xFF6FE0), Palette.Hex(0x2A0830), Palette.Hex(0x2A0A2C), Palette.Hex(0x070208), Palette.Hex(0xFF8BEA), 310),
        new("Lost", 16, "Потерянная", Palette.Hex(0x3DBB7C), Palette.Hex(0x0A3A24), Palette.Hex(0x0B2A1B), Palette.Hex(0x020805), Palette.Hex(0x6FEAA6), 148),
        new("Exlusive", 10, "Эксклюзив", Palette.Hex(0xFFFFFF), Palette.Hex(0x8080FF), Palette.Hex(0x241E55), Palette.Hex(0x0B0A22), Palette.Hex(0xFFFFFF), 0),
    ];

    public bool Rainbow => Prefix == "Exlusive";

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
