using System.Numerics;

namespace Tavvo.Desktop;

/// <summary>One line of text on a picture, centred on <see cref="X"/>, <see cref="Y"/>; shrinks to <see cref="MaxWidth"/>.</summary>
internal sealed record TextMark(string Text, float X, float Y, float MaxWidth, float Size, bool Bold, Vector4 Color, bool Shadow = true);
