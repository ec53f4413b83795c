using Tavvo.Features;
using Tavvo.Platform;

namespace Tavvo.Scenes;

internal static partial class HubLayout
{
    /// <summary>The room the volume rows take on the settings sheet, under the silence button; what follows moves down by it.</summary>
    public const float VolumeRowsHeight = 240;

    private const float VolumeTop = 640;
    private const float VolumeRowStep = 120;

    /// <summary>Two rows on the settings sheet: a caption, a slider and its percentage, for the music and the effects.</summary>
    public static VolumeSliders VolumeRows(Scene scene, UiImage sheet)
    {
        (UiSlider, UiLabel) Row(string name, string caption, int row)
        {
            var y = VolumeTop + row * VolumeRowStep;
            Label(sheet, name + ".Caption", UiRect.Centered(190, y, 240, 64), caption, 44, Palette.Text, bold: true, align: TextAlign.Left);
            var slider = sheet.Add(new UiSlider(name, UiRect.Centered(500, y, 360, 72), 0, SoundMix.Full, 10)
            {
                Color = Palette.Row, FillColor = Palette.Action, CornerRadius = 36,
            });
            var percent = Label(sheet, name + ".Percent", UiRect.Centered(775, y, 150, 64), "", 40, Palette.Muted, align: TextAlign.Right);
            return (slider, percent);
        }

        var (music, musicText) = Row("VolumeMusic", "Музыка", 0);
        var (effects, effectsText) = Row("VolumeEffects", "Эффекты", 1);
        var volume = scene.CreateObject("VolumeSliders").Add(new VolumeSliders
        {
            Music = music, Effects = effects, MusicText = musicText, EffectsText = effectsText,
        });
        SetUpCheck.Assigned(volume);
        return volume;
    }
}
