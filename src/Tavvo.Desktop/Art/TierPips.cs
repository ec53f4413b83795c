using static Tavvo.Desktop.Shapes;

namespace Tavvo.Desktop;

/// <summary>
/// The mark that tells a tier by shape rather than colour: one to nine pips laid out as on a die
/// (7, 8 and 9 fill its grid further), so a greyscale screen, or an eye that does not tell the
/// tiers' colours apart, still reads which tier it is. Cards carry it in their corner badge,
/// labels that name a tier draw it before their text.
/// </summary>
internal static class TierPips
{
    // Grid places from -1 to 1, per pip count.
    private static readonly (int X, int Y)[][] Layouts =
    [
        [(0, 0)],
        [(-1, -1), (1, 1)],
        [(-1, -1), (0, 0), (1, 1)],
        [(-1, -1), (1, -1), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        [(-1, -1), (1, -1), (-1, 0), (0, 0), (1, 0), (-1, 1), (1, 1)],
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)],
        [(-1, -1), (0, -1), (1, -1), (-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1)],
    ];

    public const int Count = 9;

    /// <summary>The picture name of the mark with <paramref name="pips"/> pips (1–9): "Icon.Tier1" … "Icon.Tier9".</summary>
    public static string Name(int pips) => "Icon.Tier" + pips;

    /// <summary>The pips of a tier mark, centred on (cx, cy), <paramref name="step"/> apart.</summary>
    public static Shape Pips(int pips, float cx, float cy, float step, float radius)
    {
        var layout = Layouts[pips - 1];
        var shape = Circle(cx + layout[0].X * step, cy + layout[0].Y * step, radius);
        for (var i = 1; i < layout.Length; i++) shape = shape.Or(Circle(cx + layout[i].X * step, cy + layout[i].Y * step, radius));
        return shape;
    }

    /// <summary>The label mark on the 128 × 128 icon grid: a die's outline and its pips.</summary>
    public static Shape? Glyph(string name) =>
        name.StartsWith("Icon.Tier", StringComparison.Ordinal) && name.Length == 10 && name[9] is >= '1' and <= '9'
            ? RoundRect(10, 10, 108, 108, 26).Minus(RoundRect(20, 20, 88, 88, 18)).Or(Pips(name[9] - '0', 64, 64, 28, 11))
            : null;
}
