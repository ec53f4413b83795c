/*
 * Holds a colour as float channels and converts it to and from hex text, at eight bits a channel.
 */
using System.Globalization;

namespace Tavvo.Platform;

/// <summary>A colour as red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White { get; } = new(1, 1, 1);
    public static Rgba Black { get; } = new(0, 0, 0);
    public static Rgba Clear { get; } = new(0, 0, 0, 0);

    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Parses #RRGGBB or #RRGGBBAA.</summary>
    public static Rgba FromHex(string hex)
    {
        // The leading # is optional, since only the digits left after trimming are counted.
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        // Part(1) reads digits 2 and 3, so 80 there gives 128 / 255, about 0.502.
        float Part(int i) => int.Parse(h.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(Part(0), Part(1), Part(2), h.Length == 8 ? Part(3) : 1f);
    }

    /// <summary>
    /// Clamping first keeps each channel within two hex digits: 1.2 gives 255, or FF.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => ToHex();
}
