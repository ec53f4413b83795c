/*
 * Follows the music and effects volumes from the sliders, or the M key, to the stored keys, the
 * gains of the sound mix and the label text. Volumes are whole percentages from 0 to 100 and gains
 * are fractions, so 70 is heard as 0.7. Mute is stored under a key of its own, which lets the
 * volumes survive it. Input is fed one snapshot per frame, and each check follows the frame that
 * handled it.
 */
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Features;

/// <summary>The settings sheet's volume sliders and M: what they store, what the mix plays at, what they show.</summary>
public sealed class VolumeTests
{
    private static InputSnapshot Keys(KeyPress keys) => new() { KeysPressed = keys };

    /// <summary>
    /// One clip is marked as music and one is not, so each answers to a different slider. The 0.1
    /// of the effect does not enter the gains checked here: GainOf gives 1 for it at full volume.
    /// </summary>
    private static readonly SoundClip Music = new("CardMenu", 1, Loop: true, Music: true);
    private static readonly SoundClip Effect = new("click", 0.1f);

    [Fact]
    public void The_sliders_start_full_move_by_keys_and_pointer_and_are_stored_and_heard_at_once()
    {
        var hub = HubRun.Returning();
        var volume = hub.Get<VolumeSliders>();
        var mix = hub.Services.Mix;
        hub.Game().OnNastrPanel();
        hub.Frames(1);
        Assert.Equal((100, 100, "100 %"), (volume.Music.Value, volume.Effects.Value, volume.MusicText.Text));

        // Tab brings the keyboard into the interface, then Down is repeated until the music slider
        // has it, so the test does not depend on the slider's place in the order.
        hub.Frames(1, Keys(KeyPress.Tab));
        while (hub.Scene.Ui.KeyboardFocus != volume.Music) hub.Frames(1, Keys(KeyPress.Down));
        // Each press of Left takes off 10, so three bring 100 down to 70.
        for (var i = 0; i < 3; i++) hub.Frames(1, Keys(KeyPress.Left));
        Assert.Equal((70, 70, "70 %"), (hub.Store.GetInt(SoundMix.MusicKey), mix.Music, volume.MusicText.Text));
        Assert.Empty(hub.Store.Unflushed);
        Assert.Equal(0.7f, mix.GainOf(Music), 3);
        Assert.Equal(1f, mix.GainOf(Effect));

        // A press on the slider's left end and a drag to the middle of it.
        var track = UiLayout.CanvasRect(volume.Effects);
        // The press at the left end sets 0. The pointer then stays down over the next frame, which
        // makes the move to the centre a drag to 50, and only the last frame releases it.
        hub.Frames(1, new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = new(track.X, track.Center.Y) });
        Assert.Equal(0, hub.Store.GetInt(SoundMix.EffectsKey));
        hub.Frames(1, new InputSnapshot { PointerDown = true, PointerPosition = track.Center });
        hub.Frames(1, new InputSnapshot { PointerReleased = true, PointerPosition = track.Center });
        Assert.Equal((50, 0.5f), (hub.Store.GetInt(SoundMix.EffectsKey), mix.GainOf(Effect)));

        // Another visit reads what was stored.
        hub.Load(0);
        hub.Frames(1);
        Assert.Equal((70, 50), (hub.Get<VolumeSliders>().Music.Value, hub.Get<VolumeSliders>().Effects.Value));
    }

    [Fact]
    public void M_mutes_and_unmutes_everything_but_types_into_a_focused_field()
    {
        var hub = HubRun.Returning(s => s.SetInt(SoundMix.MusicKey, 40));
        var mix = hub.Services.Mix;
        var volume = hub.Get<VolumeSliders>();
        hub.Frames(1, Keys(KeyPress.Mute));
        Assert.Equal((1, 0f, 0f, "выкл."), (hub.Store.GetInt(SoundMix.MuteKey), mix.GainOf(Music), mix.GainOf(Effect), volume.MusicText.Text));
        // The volumes stay as they were under the mute.
        Assert.Equal(40, hub.Store.GetInt(SoundMix.MusicKey));
        hub.Frames(1, Keys(KeyPress.Mute));
        Assert.Equal((0, 0.4f, "40 %"), (hub.Store.GetInt(SoundMix.MuteKey), mix.GainOf(Music), volume.MusicText.Text));

        hub.Click("SettingsButton");
        hub.Click("PromoButton");
        hub.Frames(1);
        // The promo field has the focus after the frame above, so this press belongs to the field
        // and must leave the mix unmuted.
        hub.Frames(1, Keys(KeyPress.Mute));
        Assert.False(mix.Muted);

        // A muted player stays muted in the next scene.
        hub.Back();
        hub.Frames(1, Keys(KeyPress.Mute));
        hub.Load(Tavvo.Core.SceneIds.Flight);
        Assert.True(hub.Services.Mix.Muted);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(300, 100)]
    [InlineData(55, 55)]
    public void A_stored_volume_out_of_range_is_brought_into_it(int stored, int read)
    {
        // The range is applied on the way out of the store: -5 is read as 0 and 300 as 100, while
        // 55 passes unchanged.
        var hub = HubRun.Returning(s => s.SetInt(SoundMix.EffectsKey, stored));
        Assert.Equal(read, hub.Services.Mix.Effects);
    }
}
