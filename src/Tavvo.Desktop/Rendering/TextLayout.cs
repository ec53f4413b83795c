/*
 * Turns a text, a box and a requested size into lines, their measured widths and the font size to
 * draw them at. Callers ask Matches first and run Build when it says no; Build then repeats Break
 * at smaller sizes until the lines fit or the size floor is reached. The line and width lists are
 * refilled in place and stay parallel, so AlignX can look up a width by line index.
 */
using FontStashSharp;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// A label's text broken into lines at the size that fits its box: wrapped at words when the
/// label wraps, otherwise shrunk until the longest line fits. Kept until the text or box changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Shrinking stops here even if the text still overflows; a requested size already below 12 is
    /// tried once and kept.
    /// </summary>
    private const float MinSize = 12;
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];

    public string Text { get; private set; } = "";
    /// <summary>
    /// Starts at -1, which no real box width equals, so a new layout fails Matches and gets built.
    /// </summary>
    public float BoxWidth { get; private set; } = -1;
    public float BoxHeight { get; private set; } = -1;
    public float RequestedSize { get; private set; }
    public bool Bold { get; private set; }
    public bool Wrap { get; private set; }

    public float Size { get; private set; }
    public float LineHeight { get; private set; }
    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<float> Widths => _widths;

    public bool Matches(string text, float width, float height, float size, bool bold, bool wrap)
    {
        if (BoxWidth != width || BoxHeight != height || RequestedSize != size || Bold != bold || Wrap != wrap) return false;
        if (ReferenceEquals(Text, text)) return true;
        if (!string.Equals(Text, text, StringComparison.Ordinal)) return false;
        Text = text; // same words in a new string: keep the layout
        return true;
    }

    public void Build(FontSet fonts, string text, float width, float height, float size, bool bold, bool wrap)
    {
        Text = text;
        BoxWidth = width;
        BoxHeight = height;
        RequestedSize = size;
        Bold = bold;
        Wrap = wrap;
        var system = fonts.For(bold);
        var fit = MathF.Max(1, MathF.Round(size));
        while (true)
        {
            var font = system.GetFont(fit);
            Break(font, text, wrap ? width : float.PositiveInfinity);
            var widest = 0f;
            foreach (var w in _widths) widest = MathF.Max(widest, w);
            var tall = _lines.Count * font.LineHeight;
            // Height counts only for wrapped text of two or more lines; a single line is judged by
            // width alone.
            var fits = widest <= width + 0.5f && (!wrap || tall <= height + 0.5f || _lines.Count <= 1);
            if (fits || fit <= MinSize)
            {
                Size = fit;
                LineHeight = font.LineHeight;
                return;
            }
            // Shrink in proportion when one line is too wide, otherwise step down until the lines fit.
            var next = !wrap ? MathF.Floor(fit * width / widest) : fit - MathF.Max(1, MathF.Round(fit * 0.06f));
            // Drops by at least 1 each round, so the loop ends. Unwrapped text 250 wide at size 40
            // in a 200 box goes to 32; wrapped text that doesn't fit at 40 goes to 38.
            fit = MathF.Max(MinSize, MathF.Min(fit - 1, next));
        }
    }

    private void Break(DynamicSpriteFont font, string text, float width)
    {
        _lines.Clear();
        _widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(width))
            {
                Add(font, paragraph);
                continue;
            }
            // Runs of spaces collapse here, unlike in unwrapped text; a blank paragraph still
            // yields one empty line.
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word wider than the box is left whole on its own line, so only Build's
                // shrinking can make it fit.
                if (line.Length > 0 && font.MeasureString(candidate).X > width)
                {
                    Add(font, line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            Add(font, line);
        }
    }

    private void Add(DynamicSpriteFont font, string line)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0 : font.MeasureString(line).X);
    }

    public float AlignX(RectF box, int line, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.Right - _widths[line],
        _ => box.X + (box.Width - _widths[line]) / 2,
    };
}
