using FontStashSharp;

namespace Tavvo.Desktop;

/// <summary>The game's typefaces, Open Sans regular and bold, from the resources of this assembly.</summary>
public sealed class FontSet
{
    public FontSet()
    {
        var regular = Read("Fonts.OpenSans-Regular.ttf");
        var bold = Read("Fonts.OpenSans-Bold.ttf");
        Regular = Make(regular);
        Bold = Make(bold);
        PictureText = new PictureText(regular, bold);
    }

    public FontSystem Regular { get; }
    public FontSystem Bold { get; }

    /// <summary>The same typefaces for text set into pictures as they are drawn.</summary>
    internal PictureText PictureText { get; }

    public FontSystem For(bool bold) => bold ? Bold : Regular;

    private static FontSystem Make(byte[] data)
    {
        // Glyphs go onto 512 × 512 pages, a new one when a page is full: the first screen fills about
        // one page per typeface, and a page the game never needs is neither cleared nor held.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512 });
        system.AddFont(data);
        return system;
    }

    private static byte[] Read(string resource)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(resource)
                           ?? throw new InvalidOperationException($"The font '{resource}' is not built into the game");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
