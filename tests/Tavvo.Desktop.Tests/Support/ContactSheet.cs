/*
 * Builds one page of a picture overview as a scene, the page being picked by the number given to
 * the constructor. Build sets the background and hands over to one of three layouts: cards, mixed
 * pictures or backgrounds. Each layout places images on a fixed grid, taking column and row from
 * the remainder and quotient of the index.
 */
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Pages that show every picture the game draws, for looking at them side by side.</summary>
internal sealed class ContactSheet(int page) : ISceneBuilder
{
    public const int CardPages = 4;
    /// <summary>
    /// Pages 0 to 3 hold cards, 4 the mixed pictures and 5 the backgrounds.
    /// </summary>
    public const int Pages = CardPages + 2;
    /// <summary>
    /// Five columns by seven rows, as laid out in CardPage; the two must change together.
    /// </summary>
    private const int PerCardPage = 35;

    /// <summary>
    /// Cards are recognised by a name ending in a digit; the Phon pictures do too, so they are
    /// excluded and get their own page.
    /// </summary>
    public static string[] Cards { get; } = PictureAtlas.KnownNames
        .Where(n => char.IsDigit(n[^1]) && !n.StartsWith("Phon", StringComparison.Ordinal)).ToArray();

    public void Build(Scene scene)
    {
        scene.Camera.Background = Rgba.FromHex("#101433");
        if (page < CardPages) CardPage(scene);
        else if (page == CardPages) MiscPage(scene);
        else BackgroundPage(scene);
    }

    private void CardPage(Scene scene)
    {
        // A page past the last card gives an empty array and so an empty page, not an error.
        var cards = Cards.Skip(page * PerCardPage).Take(PerCardPage).ToArray();
        for (var i = 0; i < cards.Length; i++)
        {
            // Index 34, the last on a full page, falls in column 4 and row 6, with its centre at
            // (972, 1712).
            var x = 108 + (i % 5) * 216;
            var y = 140 + (i / 5) * 262;
            scene.Ui.Add(new UiImage(cards[i], UiRect.Centered(x, y, 180, 252)) { Picture = new Picture(cards[i]) });
        }
    }

    private static void MiscPage(Scene scene)
    {
        string[] big = ["CommonBox", "EpicBox", "MiphicBox", "LegendBox", "ArcaneBox", "SecretBox", "LostBox", "CardLocked", "CardBack"];
        // Four to a row, so the ninth picture starts a third row at (130, 690).
        for (var i = 0; i < big.Length; i++)
            scene.Ui.Add(new UiImage(big[i], UiRect.Centered(130 + (i % 4) * 273, 150 + (i / 4) * 270, 240, 240)) { Picture = new Picture(big[i]) });
        var small = PictureAtlas.KnownNames.Where(n => n.StartsWith("Icon.", StringComparison.Ordinal) || n is "ZvukOn" or "ZvukOff" or "Tick").ToArray();
        scene.Ui.Add(new UiImage("IconShelf", UiRect.Centered(540, 1010, 1040, 300)) { Color = Rgba.FromHex("#3A4078"), CornerRadius = 30 });
        // Ten to a row: index 12 lands at (284, 1080). The shelf behind spans 860 to 1160 in
        // height, which holds two rows.
        for (var i = 0; i < small.Length; i++)
            scene.Ui.Add(new UiImage(small[i], UiRect.Centered(80 + (i % 10) * 102, 930 + (i / 10) * 150, 92, 92)) { Picture = new Picture(small[i]) });
        // The loops below pick from this array by position, 0 to 4 and then 6 to 9, so its order
        // matters.
        string[] sprites = ["Bird", "Doodle", "Runner", "Obstacle", "Coin", "Pipe", "Platform", "PlatformMove", "PlatformJump", "PlatformMoney", "Ground", "Glow", "Mystery"];
        for (var i = 0; i < 5; i++)
            scene.Ui.Add(new UiImage(sprites[i], UiRect.Centered(110 + i * 140, 1290, 120, 120)) { Picture = new Picture(sprites[i]) });
        scene.Ui.Add(new UiImage("Pipe", UiRect.Centered(880, 1420, 100, 400)) { Picture = new Picture("Pipe") });
        scene.Ui.Add(new UiImage("Glow", UiRect.Centered(1000, 1290, 120, 120)) { Picture = new Picture("Glow") });
        for (var i = 0; i < 4; i++)
            scene.Ui.Add(new UiImage(sprites[6 + i], UiRect.Centered(200 + (i % 2) * 330, 1430 + (i / 2) * 90, 300, 75)) { Picture = new Picture(sprites[6 + i]) });
        scene.Ui.Add(new UiImage("Ground", UiRect.Centered(400, 1680, 760, 190)) { Picture = new Picture("Ground") });
        scene.Ui.Add(new UiImage("ProgressBar", UiRect.Centered(400, 1830, 700, 88)) { Picture = new Picture("ProgressBar") });
        scene.Ui.Add(new UiImage("Mystery", UiRect.Centered(960, 1760, 140, 140)) { Picture = new Picture("Mystery") });
    }

    private static void BackgroundPage(Scene scene)
    {
        // Two rows of four; cells 270 wide with images of 266 leave a gap of 4.
        for (var i = 0; i < 8; i++)
            scene.Ui.Add(new UiImage("Phon" + i, UiRect.Centered(135 + (i % 4) * 270, 240 + (i / 4) * 480, 266, 474))
                { Picture = new Picture("Phon" + i), PreserveAspect = false });
    }
}
