/*
 * Produces repeatable pseudo-random values from coordinates and a seed, with no stored state. Hash
 * gives one value per grid point, Value blends the four points around a position, and Fbm sums
 * Value at rising frequencies.
 */
namespace Tavvo.Desktop;

/// <summary>Seeded value noise for clouds, nebulae and grain.</summary>
internal static class Noise
{
    /// <summary>
    /// Relies on unsigned arithmetic wrapping on overflow, including the casts of negative
    /// coordinates; a checked context would throw.
    /// </summary>
    public static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, so the result runs from 0 to 1 with both
        // ends possible.
        return (h & 0xFFFFFF) / 16777215f;
    }

    public static float Value(float x, float y, uint seed)
    {
        // Floor, not a plain cast, keeps negative positions in the right cell: -0.5 gives cell -1
        // and fraction 0.5.
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        // Eases the fraction so the slope is zero at cell borders, avoiding visible creases; 0.25
        // becomes about 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(xi, yi, seed);
        var b = Hash(xi + 1, yi, seed);
        var c = Hash(xi, yi + 1, seed);
        var d = Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Four octaves of value noise, 0–1.</summary>
    public static float Fbm(float x, float y, uint seed, int octaves = 4)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (var i = 0; i < octaves; i++)
        {
            sum += amp * Value(x, y, seed + (uint)i * 101u);
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }
        // Dividing by the summed weights, 0.9375 for four octaves, restores the 0 to 1 range. The
        // count must be at least 1, or this divides zero by zero.
        return sum / norm;
    }
}
