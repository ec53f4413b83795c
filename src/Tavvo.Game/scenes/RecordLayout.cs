using Tavvo.Core;
using Tavvo.Minigames;
using Tavvo.Platform;
using static Tavvo.Scenes.HubLayout;

namespace Tavvo.Scenes;

/// <summary>
/// The record's place on an arcade game's pause and death sheets: «Рекорд: N» under the run's
/// score, and a gold ribbon «Новый рекорд!» across the sheet's top edge once this run has set it.
/// Made after the score's counter, so the record reads the run's number of the same frame.
/// </summary>
internal static class RecordLayout
{
    /// <summary>Where the record line sits on a sheet (y from its top), under the score line.</summary>
    public const float LineY = 365;

    public static ArcadeRecord Add(Scene scene, IntKey key, Func<int> run, params Dialog[] dialogs)
    {
        var lines = new List<UiLabel>();
        var marks = new List<UiElement>();
        foreach (var (panel, sheet) in dialogs)
        {
            var width = sheet.Rect.Size.X;
            lines.Add(Label(sheet, panel.Name + ".Record", UiRect.Centered(width / 2, LineY, 800, 60), "", 44, Palette.Text, bold: true));
            var ribbon = sheet.Add(new UiImage(panel.Name + ".NewRecord", UiRect.Centered(width / 2, 0, 440, 84))
            {
                Color = Palette.Gold, CornerRadius = 42, BlocksPointer = false, Appearance = Appearance.Pop,
            });
            Label(ribbon, panel.Name + ".NewRecord.Text", UiRect.Fill(), "Новый рекорд!", 44, Palette.Night, bold: true);
            ribbon.Active = false;
            marks.Add(ribbon);
        }
        var record = scene.CreateObject("ArcadeRecord").Add(new ArcadeRecord { Key = key, Run = run, lines = lines, newMarks = marks });
        SetUpCheck.Assigned(record);
        return record;
    }
}
