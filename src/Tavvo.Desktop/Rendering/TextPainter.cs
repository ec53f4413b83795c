using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>Draws labels and field text with the game's fonts, laying each label out once per change.</summary>
internal sealed class TextPainter(FontSet fonts)
{
    private readonly Dictionary<UiElement, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);

    public FontSet Fonts => fonts;

    public void Clear() => _layouts.Clear();

    public TextLayout Layout(UiElement owner, string text, float width, float height, float size, bool bold, bool wrap)
    {
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            layout = new TextLayout();
            _layouts[owner] = layout;
        }
        if (!layout.Matches(text, width, height, size, bold, wrap)) layout.Build(fonts, text, width, height, size, bold, wrap);
        return layout;
    }

    /// <summary>
    /// Draws the label's text; <paramref name="markWidth"/> is kept free before it (the text moves
    /// aside as a whole). Returns where the first line starts and its height, on the canvas.
    /// </summary>
    public (float X, float Y, float Height) DrawLabel(SpriteBatch batch, UiLabel label, RectF box, DrawTransform tf, float markWidth = 0)
    {
        if (label.Text.Length == 0 || tf.Alpha <= 0.003f) return default;
        box = new RectF(box.X + markWidth, box.Y, MathF.Max(1, box.Width - markWidth), box.Height);
        var layout = Layout(label, label.Text, box.Width, box.Height, ReadableSize(label, box, tf.Scale), label.Bold, label.Wrap);
        var font = fonts.For(label.Bold).GetFont(layout.Size);
        var total = layout.Lines.Count * layout.LineHeight;
        var top = box.Y + (box.Height - total) / 2;
        var color = Colors.Premultiply(label.Color, tf.Alpha);
        var shadow = new Color(0, 0, 0, (int)(110 * label.Color.A * tf.Alpha));
        var scale = new Vector2(tf.Scale);
        var drop = MathF.Max(2, layout.Size * 0.06f);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            var at = tf.Apply(new System.Numerics.Vector2(layout.AlignX(box, i, label.Align), top + i * layout.LineHeight));
            var pos = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (label.Shadow)
                font.DrawText(batch, line, pos + new Vector2(0, drop * tf.Scale), shadow, scale: scale,
                    effect: FontSystemEffect.Blurry, effectAmount: 3);
            font.DrawText(batch, line, pos, color, scale: scale);
        }
        return (layout.AlignX(box, 0, label.Align), top, layout.LineHeight);
    }

    /// <summary>The smallest text height, in window pixels, that still reads.</summary>
    public const float ReadablePixels = 13;

    /// <summary>
    /// A one-line label shown smaller than <see cref="ReadablePixels"/> on screen (a small window
    /// scales the whole canvas down) grows as far as its box allows; the layout then keeps it within the box's width.
    /// </summary>
    public static float ReadableSize(UiLabel label, RectF box, float screenScale)
    {
        var size = label.FontSize;
        if (label.Wrap || screenScale <= 0 || size * screenScale >= ReadablePixels) return size;
        return MathF.Max(size, MathF.Min(ReadablePixels / screenScale, box.Height));
    }

    /// <summary>Draws one line at <paramref name="x"/>, centred on <paramref name="centerY"/>; returns its width.</summary>
    public float DrawLine(SpriteBatch batch, UiElement owner, string text, float x, float centerY, float size, Color color,
        DrawTransform tf)
    {
        var layout = Layout(owner, text, float.MaxValue, float.MaxValue, size, false, false);
        if (text.Length == 0) return 0;
        var font = fonts.Regular.GetFont(layout.Size);
        var at = tf.Apply(new System.Numerics.Vector2(x, centerY - layout.LineHeight / 2f));
        font.DrawText(batch, layout.Lines[0], new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), color, scale: new Vector2(tf.Scale));
        return layout.Widths[0];
    }
}
