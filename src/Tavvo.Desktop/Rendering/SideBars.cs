using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// What fills a window's spare sides around the canvas: the scene's background picture stretched
/// to cover the whole window and dimmed, so the canvas stands out without sitting in black bars;
/// the camera's background colour, dimmed, where the scene has no picture.
/// </summary>
internal static class SideBars
{
    private const float Dim = 0.42f;

    /// <summary>Draws into <paramref name="window"/> with a batch that has begun; the canvas goes over it afterwards.</summary>
    public static void Draw(SpriteBatch batch, Texture2D pixel, PictureAtlas atlas, Scene scene, Rectangle window)
    {
        var shade = new Color(Dim, Dim, Dim, 1f);
        if (scene.Ui.Backdrop is { Picture: { } picture } backdrop && backdrop.ActiveInHierarchy &&
            atlas.TryGet(picture.Name, out var texture, out _))
        {
            // Covering the window with the picture's aspect kept: its middle is what the canvas shows.
            var scale = MathF.Max(window.Width / (float)texture.Width, window.Height / (float)texture.Height);
            var w = texture.Width * scale;
            var h = texture.Height * scale;
            var tint = backdrop.Color;
            var color = new Color(shade.R / 255f * tint.R, shade.G / 255f * tint.G, shade.B / 255f * tint.B, 1f);
            batch.Draw(texture, new Rectangle((int)(window.X + (window.Width - w) / 2), (int)(window.Y + (window.Height - h) / 2), (int)MathF.Ceiling(w),
                (int)MathF.Ceiling(h)), color);
            return;
        }
        var c = scene.Camera.Background;
        batch.Draw(pixel, window, new Color(c.R * Dim, c.G * Dim, c.B * Dim, 1f));
    }
}
