/*
 * Builds the music dialog that opens over the settings, with one pressable row per track, and the
 * mark that shows which entry of a panel is chosen. MusicPanel stores the dialog and the second
 * row in the MisicChange object, whose methods the buttons call. The marks are returned in track
 * order and all start hidden, so showing the right one is left to whoever receives the list.
 */
using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>
    /// The index of a track ties together its row, its entry in the choose array and its returned
    /// mark, so the order has to agree in all three.
    /// </summary>
    private static readonly (string Title, string Mood)[] Tracks =
    [
        ("Огни витрин", "Бодрая, с переливами"),
        ("Тихий вечер", "Спокойная и мягкая"),
    ];

    /// <summary>The music choice over the settings: one row per track. Returns the tracks' marks, track 0 first.</summary>
    public static List<UiElement> MusicPanel(InterfaceRoot ui, MisicChange music)
    {
        var (panel, sheet) = SettingsDialog(ui, "MusicPanel", 1000, music.Close, "Музыка");
        music.MusicPanel = panel;
        Label(sheet, "MusicHint", UiRect.Centered(460, 180, 820, 56), "Выберите мелодию для меню", 38, Palette.Muted);

        // Needs one entry per track: a third track without a third method here would make
        // choose[i] throw while the panel is being built.
        Action[] choose = [music.SetMusic0, music.SetMusic1];
        var marks = new List<UiElement>(Tracks.Length);
        for (var i = 0; i < Tracks.Length; i++)
        {
            var (title, mood) = Tracks[i];
            var row = sheet.Add(new UiButton($"SetMusic{i}", UiRect.Centered(460, 350 + i * 240, 820, 200), choose[i])
            {
                Color = Palette.Row, CornerRadius = 36,
            });
            var icon = row.Add(new UiImage($"SetMusic{i}.Disc", UiRect.At(0, 0.5f, 100, 0, 120, 120))
            {
                Color = Palette.Round, CornerRadius = 60, BlocksPointer = false,
            });
            Picture(icon, $"SetMusic{i}.Icon", UiRect.Fill(24), "Icon.Music");
            Label(row, $"SetMusic{i}.Title", UiRect.At(0, 0.5f, 430, -32, 420, 64), title, 48, Palette.Text, bold: true, align: TextAlign.Left);
            Label(row, $"SetMusic{i}.Mood", UiRect.At(0, 0.5f, 430, 34, 420, 50), mood, 34, Palette.Muted, align: TextAlign.Left);

            // The mark fills the row and repeats its corner radius of 36, so the gold border
            // follows the row's edge.
            var mark = ChosenMark(row, $"SetMusic{i}", UiRect.Fill(), 36, UiRect.At(1, 0.5f, -80, 0, 84, 84));
            mark.Color = Palette.Gold.WithAlpha(0.12f);
            marks.Add(mark);
            // The second track's row is the one the panel shows afresh at each opening.
            if (i == 1)
            {
                row.Active = false;
                music.Music1 = row;
            }
        }
        Button(sheet, "MusicClose", UiRect.Centered(460, 880, 620, 140), "ЗАКРЫТЬ", music.Close, Palette.Calm);
        return marks;
    }

    /// <summary>
    /// The gold frame and tick badge that mark the chosen entry of a panel (hidden until chosen),
    /// named <paramref name="name"/>.Chosen.
    /// </summary>
    private static UiPanel ChosenMark(UiElement entry, string name, UiRect frame, float corner, UiRect badgeRect)
    {
        var mark = Panel(entry, name + ".Chosen", frame, Rgba.Clear, active: false, corner: corner);
        mark.Border = Palette.Gold;
        // The mark lies over its entry, so if it took the pointer the chosen entry could no longer
        // be pressed.
        mark.BlocksPointer = false;
        mark.Appearance = Appearance.None;
        // Half the width as corner radius turns the square badge into a circle, 42 for the 84-wide
        // badge of a music row. The tick is inset by a fifth of the width, so both follow the
        // badge's size.
        var badge = mark.Add(new UiImage(name + ".Badge", badgeRect)
        {
            Color = Palette.Gold, CornerRadius = badgeRect.Size.X / 2, BlocksPointer = false,
        });
        Picture(badge, name + ".Tick", UiRect.Fill(badgeRect.Size.X / 5), "Icon.Check").Color = Palette.Night;
        return mark;
    }

}
