using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavvo.Desktop;

/// <summary>
/// Rounded boxes and outlines of any size from a few mip-mapped corner textures, drawn with
/// analytic coverage at every level so edges stay smooth at any radius.
/// </summary>
internal sealed class ShapeBrush : IDisposable
{
    private const int CornerSize = 256;
    private const int RingSteps = 32;
    private readonly GraphicsDevice _device;
    private readonly Texture2D?[] _rings = new Texture2D?[RingSteps + 1];

    // The filled corner every rounded box uses: its pixels need no device, so they are made ahead.
    private static readonly Lazy<Color[][]> FilledCorner = new(() => CornerLevels(1f));

    // Outline corners the first screen will draw, made on a worker and handed over once to the texture made from them.
    private static readonly Color[][]?[] RingsAhead = new Color[][]?[RingSteps];

    /// <summary>Makes the filled corner's pixels now (call on a worker while the window comes up).</summary>
    public static void PrepareAhead() => _ = FilledCorner.Value;

    /// <summary>
    /// Makes now, on the calling thread, the corner pixels an outline of this box, radius and
    /// thickness will be drawn with (see <see cref="Outline"/>), so its first drawing need not.
    /// </summary>
    public static void PrepareOutlineAhead(float w, float h, float r, float t)
    {
        var step = RingStep(w, h, r, t);
        if (step is > 0 and < RingSteps && Volatile.Read(ref RingsAhead[step]) is null)
            Volatile.Write(ref RingsAhead[step], CornerLevels(step / (float)RingSteps));
    }

    /// <summary>The outline corners made ahead and not yet taken, by ring step (tests).</summary>
    internal static IEnumerable<int> RingsMadeAhead() => Enumerable.Range(0, RingSteps).Where(i => Volatile.Read(ref RingsAhead[i]) is not null);

    /// <summary>
    /// Which corner ring an outline is drawn with: its thickness as a share of its radius in
    /// 1/<see cref="RingSteps"/> steps; 0 for boxes too small or square to have round corners.
    /// </summary>
    private static int RingStep(float w, float h, float r, float t)
    {
        if (w <= 0 || h <= 0 || t <= 0) return 0;
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        t = MathF.Min(t, MathF.Min(w, h) / 2);
        return r < 0.75f ? 0 : Math.Clamp((int)MathF.Round(t / r * RingSteps), 1, RingSteps);
    }

    public ShapeBrush(GraphicsDevice device)
    {
        _device = device;
        Pixel = new Texture2D(device, 1, 1);
        Pixel.SetData([Color.White]);
        _rings[RingSteps] = Upload(FilledCorner.Value);
    }

    public Texture2D Pixel { get; }

    public void Rect(SpriteBatch batch, float x, float y, float w, float h, Color color)
    {
        if (w <= 0 || h <= 0) return;
        batch.Draw(Pixel, new Vector2(x, y), null, color, 0, Vector2.Zero, new Vector2(w, h), SpriteEffects.None, 0);
    }

    public void RoundRect(SpriteBatch batch, float x, float y, float w, float h, float r, Color color)
    {
        if (w <= 0 || h <= 0) return;
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        if (r < 0.75f)
        {
            Rect(batch, x, y, w, h, color);
            return;
        }
        Corners(batch, _rings[RingSteps]!, x, y, w, h, r, color);
        Rect(batch, x + r, y, w - 2 * r, r, color);
        Rect(batch, x, y + r, w, h - 2 * r, color);
        Rect(batch, x + r, y + h - r, w - 2 * r, r, color);
    }

    /// <summary>An outline <paramref name="t"/> pixels thick just inside the box's edge.</summary>
    public void Outline(SpriteBatch batch, float x, float y, float w, float h, float r, float t, Color color)
    {
        if (w <= 0 || h <= 0 || t <= 0) return;
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        t = MathF.Min(t, MathF.Min(w, h) / 2);
        if (r < 0.75f)
        {
            Rect(batch, x, y, w, t, color);
            Rect(batch, x, y + h - t, w, t, color);
            Rect(batch, x, y + t, t, h - 2 * t, color);
            Rect(batch, x + w - t, y + t, t, h - 2 * t, color);
            return;
        }
        var step = RingStep(w, h, r, t);
        var ring = _rings[step] ??= MakeCorner(step);
        Corners(batch, ring, x, y, w, h, r, color);
        Rect(batch, x + r, y, w - 2 * r, t, color);
        Rect(batch, x + r, y + h - t, w - 2 * r, t, color);
        Rect(batch, x, y + r, t, h - 2 * r, color);
        Rect(batch, x + w - t, y + r, t, h - 2 * r, color);
    }

    private static void Corners(SpriteBatch batch, Texture2D tex, float x, float y, float w, float h, float r, Color color)
    {
        var scale = new Vector2(r / CornerSize);
        batch.Draw(tex, new Vector2(x, y), null, color, 0, Vector2.Zero, scale, SpriteEffects.None, 0);
        batch.Draw(tex, new Vector2(x + w - r, y), null, color, 0, Vector2.Zero, scale, SpriteEffects.FlipHorizontally, 0);
        batch.Draw(tex, new Vector2(x, y + h - r), null, color, 0, Vector2.Zero, scale, SpriteEffects.FlipVertically, 0);
        batch.Draw(tex, new Vector2(x + w - r, y + h - r), null, color, 0, Vector2.Zero, scale,
            SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically, 0);
    }

    /// <summary>The corner texture of a ring step: from the pixels made ahead if they are there (taken, so they are not held twice).</summary>
    private Texture2D MakeCorner(int step) =>
        Upload((step < RingSteps ? Interlocked.Exchange(ref RingsAhead[step], null) : null) ?? CornerLevels(step / (float)RingSteps));

    private Texture2D Upload(Color[][] levels)
    {
        var tex = new Texture2D(_device, CornerSize, CornerSize, true, SurfaceFormat.Color);
        for (var level = 0; level < tex.LevelCount; level++) tex.SetData(level, null, levels[level], 0, levels[level].Length);
        return tex;
    }

    /// <summary>
    /// The top-left quarter of a ring whose thickness is <paramref name="thickness"/> of its radius
    /// (1 = a filled quarter disc), every mip level drawn at its own resolution.
    /// </summary>
    private static Color[][] CornerLevels(float thickness)
    {
        var levels = new List<Color[]>();
        for (var size = CornerSize; ; size /= 2)
        {
            var data = new Color[size * size];
            var outer = (float)size;
            var inner = outer * (1 - thickness);
            for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = size - (x + 0.5f);
                var dy = size - (y + 0.5f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var cover = Math.Clamp(outer - d + 0.5f, 0, 1);
                if (thickness < 1) cover -= Math.Clamp(inner - d + 0.5f, 0, 1);
                var a = (byte)(Math.Clamp(cover, 0, 1) * 255 + 0.5f);
                data[y * size + x] = new Color(a, a, a, a);
            }
            levels.Add(data);
            if (size == 1) return [.. levels];
        }
    }

    public void Dispose()
    {
        Pixel.Dispose();
        foreach (var r in _rings) r?.Dispose();
    }
}
