namespace Tavvo.Desktop;

/// <summary>A picture drawn on the processor: premultiplied RGBA pixels plus text to set on top with the game's font.</summary>
internal sealed record ArtImage(int Width, int Height, byte[] Pixels, IReadOnlyList<TextMark> Texts);
