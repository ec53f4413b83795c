using System.Numerics;

namespace Tavvo.Platform;

/// <summary>A picture drawn at its object's position, <see cref="Size"/> world units across before the object's scale.</summary>
public sealed class Sprite
{
    public Sprite(Picture picture, Vector2 size)
    {
        Picture = picture;
        Size = size;
    }

    public Picture Picture { get; set; }
    public Vector2 Size { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Higher layers are drawn over lower ones.</summary>
    public int Layer { get; set; }
}
