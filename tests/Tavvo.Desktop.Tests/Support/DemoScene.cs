/*
 * Fills a scene with fixed content in a single Build call: the camera colour and world sprites
 * first, then the UI tree from top bar to card shelf. Positions are literal numbers, except for
 * the title, which takes its place from TitleBox, and the cards, which are laid out in a loop over
 * the atlas names. Title, TitleColor and TitleBox are public and used by Build itself, so code
 * that looks for the title in a picture can share the same values.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// A scene with one of everything the renderer draws: world sprites under a panel, a Russian
/// title, wrapped text, a focused field, a part-filled bar, buttons and a scroll area of cards.
/// </summary>
internal sealed class DemoScene : ISceneBuilder
{
    public const string Title = "Моя коллекция";
    /// <summary>
    /// Also colours the coin icon and the Open button, so a search for this colour must be kept to
    /// TitleBox to find the title alone.
    /// </summary>
    public static readonly Rgba TitleColor = Rgba.FromHex("#F5C451");
    /// <summary>
    /// Build turns this into a centre and a size: (240 + 300, 60 + 55) gives a centre of (540, 115)
    /// for the 600 by 110 label.
    /// </summary>
    public static readonly RectF TitleBox = new(240, 60, 600, 110);

    /// <summary>
    /// False unless set in the object initializer; then Build creates no sounds at all.
    /// </summary>
    public bool PlaySounds { get; init; }

    public void Build(Scene scene)
    {
        scene.Camera.Background = Rgba.FromHex("#0B0F26");
        var sky = scene.CreateObject("Sky");
        // 1080 / 192f is 5.625, with the f keeping the division from being cut to 5.
        sky.Sprite = new Sprite(new Picture("Phon4"), new Vector2(1080 / 192f, 10)) { Layer = -10 };
        var bird = scene.CreateObject("Bird", new Vector2(-1.6f, 1.2f));
        bird.Sprite = new Sprite(new Picture("Bird"), new Vector2(1.1f, 1.1f)) { Layer = 2 };
        var coin = scene.CreateObject("Coin", new Vector2(1.9f, 1.5f));
        coin.Sprite = new Sprite(new Picture("Coin"), new Vector2(0.6f, 0.6f)) { Layer = 1 };

        var ui = scene.Ui;
        var bar = ui.Add(new UiPanel("TopBar", UiRect.TopStrip(40, 150, 36))
        {
            Color = Rgba.FromHex("#141A3AE0"), CornerRadius = 44, Border = Rgba.FromHex("#F5C45199"), Appearance = Appearance.None,
        });
        bar.Add(new UiImage("CoinIcon", UiRect.At(0, 0.5f, 80, 0, 84, 84)) { Picture = new Picture("Icon.Coin"), Color = TitleColor });
        ui.Add(new UiLabel("Title", UiRect.Centered(TitleBox.Center.X, TitleBox.Center.Y, TitleBox.Width, TitleBox.Height))
        {
            Text = Title, FontSize = 64, Bold = true, Color = TitleColor,
        });
        ui.Add(new UiLabel("Intro", UiRect.Centered(540, 290, 960, 140))
        {
            Text = "Собирай карты, открывай сундуки и проходи мини-игры, чтобы пополнить коллекцию!",
            FontSize = 42, Wrap = true, Color = Rgba.White,
        });

        var field = ui.Add(new UiInputField("Code", UiRect.Centered(540, 430, 900, 100))
        {
            Placeholder = "Введите промокод", Text = "ПРИВЕТ2024", Color = Rgba.FromHex("#F4F1FF"), Border = Rgba.FromHex("#8C92E0"),
            TextColor = Rgba.FromHex("#141A3A"),
        });
        ui.Focus(field);

        ui.Add(new UiImage("BarBack", UiRect.Centered(540, 545, 900, 56)) { Color = Rgba.FromHex("#0B0F26CC"), CornerRadius = 28 });
        // Shares its rectangle with BarBack and BarText, so the three move together. The 0.6 here
        // and the 60% in the label are separate literals; change both or the text will disagree
        // with the bar.
        ui.Add(new UiImage("BarFill", UiRect.Centered(540, 545, 900, 56)) { Picture = new Picture("ProgressBar"), PreserveAspect = false, Fill = 0.6f });
        ui.Add(new UiLabel("BarText", UiRect.Centered(540, 545, 900, 56)) { Text = "Прогресс: 60%", FontSize = 34, Bold = true });

        var buy = ui.Add(new UiButton("Open", UiRect.Centered(330, 660, 480, 110), () => { }) { Color = TitleColor, Appearance = Appearance.Pop });
        buy.Add(new UiLabel("OpenText", UiRect.Fill()) { Text = "Открыть сундук", FontSize = 44, Bold = true, Color = Rgba.FromHex("#2A1A05"), Shadow = false });
        var locked = ui.Add(new UiButton("Locked", UiRect.Centered(810, 660, 420, 110), () => { }) { Color = Rgba.FromHex("#5A62C8"), Interactable = false });
        locked.Add(new UiLabel("LockedText", UiRect.Fill()) { Text = "Недоступно очень долго", FontSize = 44, Bold = true });

        // The Shelf below repeats these anchors with 780, -80 and -840 in place of 760, -60 and
        // -800; shift both together to keep the margin between them.
        ui.Add(new UiImage("ShelfBack", new UiRect(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 0), new Vector2(0, 760), new Vector2(-60, -800)))
        {
            Color = Rgba.FromHex("#0B0F26B0"), CornerRadius = 36,
        });
        const int columns = 4;
        const float cell = 250;
        // Keeps names that end in a digit and don't start with "Phon", so the sky's Phon4 gets no
        // card. The last-character test needs names that are not empty.
        var names = PictureAtlas.KnownNames.Where(n => char.IsDigit(n[^1]) && !n.StartsWith("Phon", StringComparison.Ordinal)).ToArray();
        // Rounds up so a part-filled last row counts: 9 names give 12 / 4 = 3 rows, 8 give 11 / 4
        // = 2.
        var rows = (names.Length + columns - 1) / columns;
        var shelf = ui.Add(new UiScrollArea("Shelf", new UiRect(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0), new Vector2(0, 780), new Vector2(-80, -840)), rows * cell * 1.4f + 20));
        for (var i = 0; i < names.Length; i++)
        {
            var x = 120 + (i % columns) * cell;
            // Rows are 350 apart, the first centred at 195. Card 5 is in column 1, row 1, so it is
            // centred at (370, 545).
            var y = 20 + cell * 0.7f + (i / columns) * cell * 1.4f;
            shelf.Content.Add(new UiImage("Card" + i, UiRect.Centered(x, y, cell - 20, (cell - 20) * 1.4f)) { Picture = new Picture(names[i]) });
        }
        shelf.ScrollTo(200, 1080);

        if (PlaySounds)
        {
            scene.CreateSound(new SoundClip("CardMenu", 20, true)).Play();
            scene.CreateSound(new SoundClip("buy", 0.4f)).Play();
        }
    }
}
