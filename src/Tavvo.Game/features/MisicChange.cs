using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>The music choice: which of the hub's two tracks plays, kept under "choiceMusic".</summary>
public sealed class MisicChange : Component
{
    public Game music = null!;
    public UiPanel MusicPanel = null!;
    public UiElement Music1 = null!;

    public void OnClickMusicChangePanel()
    {
        MusicPanel.Active = true;
        Music1.Active = true;
    }

    public void Close() => MusicPanel.Active = false;

    public void SetMusic0() => SetMusic(0);
    public void SetMusic1() => SetMusic(1);

    // Switching twice leaves the music on or off as it was, and restarts it on the new track when on.
    private void SetMusic(int track)
    {
        music.choiceMusic = track;
        music.MusicOnAndOff();
        music.MusicOnAndOff();
        Store.Set(Saved.ChosenTrack, music.choiceMusic);
        Store.Flush();
    }
}
