/*
 * Checks how raw window input becomes what the game reads: window points mapped onto a 1080 by
 * 1920 canvas, held directions eased into a tilt, and mouse, keys, typed text and gamepad merged
 * into one snapshot per Sample call. The sampler remembers the previous call, so the order of
 * calls inside a test matters: a press, a release or a lost focus shows only as a change between
 * two samples. Input is either polled state passed to Sample or events queued on the sampler
 * beforehand, and the queued ones may need several calls to drain.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// In the Sample calls the two flags after the viewport say whether the window is active and
/// whether a text field has the focus; the number after them is the frame's length in seconds.
/// </summary>
public sealed class InputMappingTests
{
    /// <summary>
    /// The smaller of w/1080 and h/1920 sets the scale, and the space left over is split evenly.
    /// For 1000 by 960 the height gives 0.5, so the canvas is 540 wide with bars of (1000 - 540) /
    /// 2 = 230. For 1920 by 1080 the width comes to 607.5 and is expected as 608, leaving 656 on
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the default window: exact fit
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)] // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall window: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // full screen on a landscape monitor
    [InlineData(0, 0, 0, 0, 0, 0)] // minimised
    public void The_canvas_keeps_its_aspect_and_sits_centred(int w, int h, int x, int y, int vw, int vh) =>
        Assert.Equal(new CanvasViewport(x, y, vw, vh), CanvasViewport.Fit(w, h));

    [Fact]
    public void Window_points_map_onto_the_canvas_through_the_bars()
    {
        // The scale here is 0.5 with a left bar of 230, so a window x of 500 becomes (500 - 230) *
        // 2 = 540.
        var vp = CanvasViewport.Fit(1000, 960);
        Assert.Equal(Vector2.Zero, vp.ToCanvas(new Vector2(230, 0)));
        Assert.Equal(new Vector2(1080, 1920), vp.ToCanvas(new Vector2(770, 960)));
        Assert.Equal(new Vector2(540, 960), vp.ToCanvas(new Vector2(500, 480)));
        // The result is not clamped to the canvas: x = 100 gives (100 - 230) * 2 = -260, so a
        // click in the bar cannot land on something at the canvas edge.
        Assert.True(vp.ToCanvas(new Vector2(100, 480)).X < 0, "a click in the left bar lands off the canvas");
    }

    [Fact]
    public void Holding_a_direction_tilts_to_35_degrees_in_about_0_15_s_and_letting_go_returns()
    {
        var tilt = new TiltEaser();
        // Counts the steps before the one that reaches full tilt. The loop ends only if the easer
        // lands on FullTilt itself, not just close to it.
        var frames = 0;
        while (tilt.Step(1, 1 / 60f) < TiltEaser.FullTilt) frames++;
        Assert.InRange(frames, 7, 9); // reached on the 9th or 10th frame: ~0.15 s
        Assert.Equal(MathF.Sin(35 * MathF.PI / 180), tilt.Value, 3);
        Assert.Equal(TiltEaser.FullTilt, tilt.Step(1, 1 / 60f)); // holds, no overshoot

        for (var i = 0; i < 4; i++) tilt.Step(-1, 1 / 60f);
        Assert.InRange(tilt.Value, 0, TiltEaser.FullTilt); // reversing passes through level, no jump
        // Half a second of level input is more than the whole way back, and the exact comparison
        // with 0 needs the easer to stop at level without swinging past it.
        for (var i = 0; i < 30; i++) tilt.Step(0, 1 / 60f);
        Assert.Equal(0, tilt.Value);
        Assert.Equal(0, tilt.Step(0, -1)); // a backwards clock moves nothing
    }

    /// <summary>
    /// Only the left button varies; the middle, right and two extra buttons stay released.
    /// </summary>
    private static MouseState Mouse(int x, int y, bool down = false, int wheel = 0) =>
        new(x, y, wheel, down ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released,
            ButtonState.Released, ButtonState.Released);

    [Fact]
    public void The_sampler_turns_clicks_typed_text_and_esc_into_one_snapshot_a_frame()
    {
        var sampler = new InputSampler();
        var vp = CanvasViewport.Fit(540, 960);
        var none = new KeyboardState();

        // The window is half the canvas size, so (270, 480) is expected at (540, 960).
        var down = sampler.Sample(Mouse(270, 480, down: true), none, vp, true, false, 1 / 60f);
        Assert.True(down.PointerPressed && down.PointerDown);
        Assert.Equal(new Vector2(540, 960), down.PointerPosition);
        // The same state sampled again is a held button, not a second press.
        var held = sampler.Sample(Mouse(270, 480, down: true), none, vp, true, false, 1 / 60f);
        Assert.False(held.PointerPressed);
        var up = sampler.Sample(Mouse(270, 480), none, vp, true, false, 1 / 60f);
        Assert.True(up.PointerReleased && !up.PointerDown);

        // Cyrillic arrives through the window's text event, Backspace as a control character.
        foreach (var ch in "Код\b7") sampler.AddTyped(ch);
        var typed = sampler.Sample(Mouse(270, 480), none, vp, true, true, 1 / 60f);
        Assert.Equal("Код\b7", typed.TypedText);
        // Reading the typed text empties it, so a character reaches the field in one frame only.
        var idle = sampler.Sample(Mouse(270, 480), none, vp, true, true, 1 / 60f);
        Assert.Equal("", idle.TypedText);
        Assert.Same(idle, sampler.Sample(Mouse(270, 480), none, vp, true, true, 1 / 60f)); // idle frames reuse the snapshot

        // Esc: the back key with no field focused, only leaving the field while one is.
        var esc = new KeyboardState(Keys.Escape);
        var leave = sampler.Sample(Mouse(270, 480), esc, vp, true, true, 1 / 60f);
        Assert.False(leave.Back);
        Assert.Equal("\u001b", leave.TypedText);
        // Esc has to be seen released before it can count as a new press; the field loses its
        // focus in the same frame.
        sampler.Sample(Mouse(270, 480), none, vp, true, false, 1 / 60f);
        var back = sampler.Sample(Mouse(270, 480), esc, vp, true, false, 1 / 60f);
        Assert.True(back.Back);
        Assert.Equal("", back.TypedText);
    }

    [Fact]
    public void Window_events_give_every_press_and_release_a_frame_of_its_own_at_its_own_place()
    {
        var events = new PointerQueue();
        var sampler = new InputSampler { Events = events };
        var vp = CanvasViewport.Fit(540, 960);
        var none = new KeyboardState();
        // Two quick clicks and a drag, all reported between two frames; the polled mouse saw none of it.
        events.Add(new(PointerEventKind.Move, new Vector2(100, 100)));
        events.Add(new(PointerEventKind.Down, new Vector2(100, 100)));
        events.Add(new(PointerEventKind.Up, new Vector2(100, 100)));
        events.Add(new(PointerEventKind.Down, new Vector2(200, 200)));
        events.Add(new(PointerEventKind.Up, new Vector2(200, 200)));
        events.Add(new(PointerEventKind.Down, new Vector2(270, 800)));
        events.Add(new(PointerEventKind.Move, new Vector2(270, 700)));
        events.Add(new(PointerEventKind.Move, new Vector2(270, 600)));
        events.Add(new(PointerEventKind.Up, new Vector2(270, 600)));

        // Nine events fill eight frames because the two moves of the drag, to 700 and then 600,
        // merge into one. ToArray runs the samples here, in order, before more events are queued.
        var frames = Enumerable.Range(0, 8).Select(_ => sampler.Sample(Mouse(0, 0), none, vp, true, false, 1 / 60f))
            .Select(f => (f.PointerPressed, f.PointerReleased, f.PointerDown, f.PointerPosition)).ToArray();

        // The motion before a press or a release has its frame first: a drag's last stretch is not lost.
        Assert.Equal([
            (false, false, false, new Vector2(200, 200)),
            (true, false, true, new Vector2(200, 200)),
            (false, true, false, new Vector2(200, 200)),
            (true, false, true, new Vector2(400, 400)),
            (false, true, false, new Vector2(400, 400)),
            (true, false, true, new Vector2(540, 1600)),
            (false, false, true, new Vector2(540, 1200)),
            (false, true, false, new Vector2(540, 1200)),
        ], frames);

        // Focus lost mid-press ends the press; presses in an inactive window are ignored with their releases.
        events.Add(new(PointerEventKind.Down, new Vector2(1, 1)));
        Assert.True(sampler.Sample(Mouse(0, 0), none, vp, true, false, 1 / 60f).PointerPressed);
        // No Up event was queued: the inactive window alone brings the release, so a press cannot
        // stay stuck.
        Assert.True(sampler.Sample(Mouse(0, 0), none, vp, false, false, 1 / 60f).PointerReleased);
        events.Add(new(PointerEventKind.Down, new Vector2(1, 1)));
        events.Add(new(PointerEventKind.Up, new Vector2(1, 1)));
        var inactive = sampler.Sample(Mouse(0, 0), none, vp, false, false, 1 / 60f);
        Assert.False(inactive.PointerPressed || inactive.PointerReleased || inactive.PointerDown);
    }

    [Fact]
    public void Key_taps_from_the_window_each_get_a_frame_and_a_held_key_repeating_is_one_press()
    {
        var taps = new KeyEvents();
        var sampler = new InputSampler { KeyTaps = taps };
        var vp = CanvasViewport.Fit(540, 960);
        InputSnapshot Frame(bool active = true, bool field = false) => sampler.Sample(Mouse(0, 0), new KeyboardState(), vp, active, field, 1 / 60f);

        // Two taps of Space and one of Esc between two frames; the polled keyboard shows none of them.
        taps.Down(Keys.Space);
        taps.Up(Keys.Space);
        taps.Down(Keys.Up);
        taps.Up(Keys.Up);
        taps.Down(Keys.Escape);
        taps.Up(Keys.Escape);
        // Space and Up both count as the action, so they take a frame each, while the Esc tap
        // shares the first frame. The third frame shows that nothing is left over.
        Assert.Equal([(true, true), (true, false), (false, false)],
            Enumerable.Range(0, 3).Select(_ => Frame()).Select(f => (f.ActionPressed, f.Back)));

        // A held key's repeats are no taps; a tap of an arrow inside a frame still tips the tilt.
        taps.Down(Keys.Space);
        taps.Down(Keys.Space);
        taps.Down(Keys.Space);
        Assert.True(Frame().ActionPressed);
        Assert.False(Frame().ActionPressed);
        // Without this Up, Space would still be held and its later Down would pass for a repeat.
        taps.Up(Keys.Space);
        taps.Down(Keys.Right);
        taps.Up(Keys.Right);
        Assert.True(Frame().Tilt.X > 0);

        // Typing into a field, or into another window, presses nothing.
        taps.Down(Keys.Space);
        taps.Up(Keys.Space);
        Assert.False(Frame(field: true).ActionPressed);
        taps.Down(Keys.Space);
        taps.Up(Keys.Space);
        Assert.False(Frame(active: false).ActionPressed);
        // The taps made during the field and inactive frames were dropped, not kept for the next
        // active frame.
        Assert.False(Frame().ActionPressed);
    }

    [Fact]
    public void A_gamepad_stick_steers_past_its_dead_zone_and_losing_the_focus_is_told_once()
    {
        static GamePadState Stick(float x) => new(new GamePadThumbSticks(new Microsoft.Xna.Framework.Vector2(x, 0), default),
            default, default, default);
        var sampler = new InputSampler();
        var vp = CanvasViewport.Fit(540, 960);
        var right = new KeyboardState(Keys.Right);
        float Tilt(GamePadState pad, KeyboardState keys = default) =>
            sampler.Sample(Mouse(0, 0), keys, vp, true, false, 1 / 60f, pad).Tilt.X;

        // A stick sets the tilt at once, without the easing the keys get.
        Assert.Equal(TiltEaser.FullTilt, Tilt(Stick(1f)));
        // Half tilt at 0.6 fits a dead zone of 0.2 with the rest stretched to the full range: (0.6
        // - 0.2) / 0.8 = 0.5.
        Assert.Equal(-TiltEaser.FullTilt / 2, Tilt(Stick(-0.6f)), 4);
        // Exactly 0 straight after a half tilt shows that the stick's value is not carried over
        // into the keyboard's easing.
        Assert.Equal(0f, Tilt(Stick(0.1f))); // inside the dead zone the keyboard's level tilt holds
        Assert.True(Tilt(Stick(0.1f), right) > 0, "a centred stick leaves the keys in charge");
        Assert.Equal(0f, Tilt(default)); // no pad: the keys alone (released, easing back)
        for (var i = 0; i < 20; i++) Tilt(default);

        Assert.False(sampler.Sample(Mouse(0, 0), default, vp, true, false, 1 / 60f).FocusLost);
        // The loss is told on the change from active to inactive, so the second inactive frame is
        // silent.
        Assert.True(sampler.Sample(Mouse(0, 0), default, vp, false, false, 1 / 60f).FocusLost);
        Assert.False(sampler.Sample(Mouse(0, 0), default, vp, false, false, 1 / 60f).FocusLost);
    }

    [Fact]
    public void Ctrl_V_pastes_the_clipboard_into_a_focused_field_once_a_press_without_line_breaks()
    {
        var sampler = new InputSampler(() => "Промо-1\r\n");
        var vp = CanvasViewport.Fit(540, 960);
        var paste = new KeyboardState(Keys.LeftControl, Keys.V);

        Assert.Equal("", sampler.Sample(Mouse(0, 0), paste, vp, true, false, 1 / 60f).TypedText); // no field: nothing
        // Releases V while the field takes the focus; otherwise the next sample would see a key
        // still held and paste nothing.
        sampler.Sample(Mouse(0, 0), new KeyboardState(), vp, true, true, 1 / 60f);
        Assert.Equal("Промо-1", sampler.Sample(Mouse(0, 0), paste, vp, true, true, 1 / 60f).TypedText);
        Assert.Equal("", sampler.Sample(Mouse(0, 0), paste, vp, true, true, 1 / 60f).TypedText); // held: once
        // V without Ctrl adds no text, as typed letters come in through AddTyped and not from the
        // polled keys.
        Assert.Equal("", sampler.Sample(Mouse(0, 0), new KeyboardState(Keys.V), vp, true, true, 1 / 60f).TypedText);
    }

    [Fact]
    public void Space_and_Up_press_once_per_stroke_but_not_into_a_field_and_losing_focus_is_told_once()
    {
        var sampler = new InputSampler();
        var vp = CanvasViewport.Fit(540, 960);
        // This local function hides the Keys enum in expressions, which is why the calls below
        // spell out the enum's full name.
        InputSnapshot Keys(bool active = true, bool field = false, params Keys[] down) =>
            sampler.Sample(Mouse(0, 0), new KeyboardState(down), vp, active, field, 1 / 60f);

        Assert.True(Keys(down: Microsoft.Xna.Framework.Input.Keys.Space).ActionPressed);
        Assert.False(Keys(down: Microsoft.Xna.Framework.Input.Keys.Space).ActionPressed); // held
        Assert.False(Keys().ActionPressed);
        Assert.True(Keys(down: Microsoft.Xna.Framework.Input.Keys.Up).PrimaryPressed);
        // Lets go of Up so that the Space below is a fresh stroke and only the focused field can
        // hold it back.
        Keys();
        Assert.False(Keys(field: true, down: Microsoft.Xna.Framework.Input.Keys.Space).ActionPressed);

        Assert.True(Keys(active: false).FocusLost);
        Assert.False(Keys(active: false).FocusLost);
        // Regaining the focus is not reported as a loss.
        Assert.False(Keys().FocusLost);
    }
}
