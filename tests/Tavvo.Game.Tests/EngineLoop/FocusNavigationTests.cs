/*
 * Drives the interface with key presses, one per frame, and reads which element holds the keyboard
 * focus. Keys builds the input, Focus names the focused element or gives null when no focus shows,
 * and After runs one frame and returns the new focus. Grid supplies a shared layout whose buttons
 * write their names into a list; the other tests build their own scenes. Tests depend on the order
 * of presses, since a first press may only bring the focus into view.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

/// <summary>The keyboard's and gamepad's focus: where it goes, what it presses, what it cannot reach.</summary>
public sealed class FocusNavigationTests
{
    private static InputSnapshot Keys(KeyPress keys) => new() { KeysPressed = keys };

    private static string? Focus(Support.SceneHarness h) => h.Scene.Ui.KeyboardFocus?.Name;

    private static string? After(Support.SceneHarness h, KeyPress keys)
    {
        h.Engine.RunFrame(Keys(keys));
        return Focus(h);
    }

    /// <summary>
    /// Two rows under a top button: a b c, then d e (d under a, e under c), then a hidden f. The
    /// rows are made out of order, so reading order is the layout's, not the creation's.
    /// </summary>
    private static Support.SceneHarness Grid(List<string> pressed, Action<Scene>? more = null) => TestScene.Harness(s =>
    {
        // Writes the button's name into the shared list, so a test can tell which buttons were
        // pressed and how often.
        void Button(string name, float x, float y, float w = 200) =>
            s.Ui.Add(new UiButton(name, UiRect.Centered(x, y, w, 150), () => pressed.Add(name)));
        Button("e", 800, 1000);
        Button("top", 540, 300, 800);
        Button("c", 800, 700);
        Button("a", 200, 690);
        // The centres of a, b and c differ by up to 20 units in height, and still they must read
        // as one row from left to right.
        Button("b", 500, 710);
        Button("d", 240, 1000);
        s.Ui.Add(new UiButton("f", UiRect.Centered(540, 1400, 200, 150), () => pressed.Add("f")) { Active = false });
        // Shown but not usable. Together with the hidden f it stands below the last row, where
        // Down would land if either could take the focus.
        s.Ui.Add(new UiButton("off", UiRect.Centered(540, 1600, 200, 150), () => pressed.Add("off")) { Interactable = false });
        more?.Invoke(s);
    }).Load(0);

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_the_arrows_move_by_place()
    {
        var h = Grid([]);
        Assert.Null(Focus(h));
        // The first press only shows the focus, on the first button.
        Assert.Equal("top", After(h, KeyPress.Tab));
        // Six presses pass the five other buttons and wrap from e to the top one, with f and off
        // skipped.
        string[] order = ["a", "b", "c", "d", "e", "top"];
        foreach (var name in order) Assert.Equal(name, After(h, KeyPress.Tab));
        // Backwards from the first button wraps to the last.
        Assert.Equal("e", After(h, KeyPress.ShiftTab));

        // Up from e goes to the nearest of the row above; Down from b to the nearest below; Left stops at a row's first.
        Assert.Equal("c", After(h, KeyPress.Up));
        Assert.Equal("top", After(h, KeyPress.Up));
        Assert.Equal("top", After(h, KeyPress.Up));
        // The top button is centred at x 540; b at 500 is nearer than a at 200 or c at 800.
        Assert.Equal("b", After(h, KeyPress.Down));
        Assert.Equal("a", After(h, KeyPress.Left));
        Assert.Equal("a", After(h, KeyPress.Left));
        Assert.Equal("d", After(h, KeyPress.Down));
        // Nothing usable lies below d, so the focus stays.
        Assert.Equal("d", After(h, KeyPress.PadDown));
        Assert.Equal("d", After(h, KeyPress.Left));
        Assert.Equal("e", After(h, KeyPress.PadRight));
        Assert.Equal("c", After(h, KeyPress.PadUp));
    }

    /// <summary>
    /// The first key only shows the focus on the top button. Tab moves to a, the key then presses
    /// it, and three idle frames show that the press isn't repeated.
    /// </summary>
    [Theory]
    [InlineData(KeyPress.Enter)]
    [InlineData(KeyPress.Space)]
    [InlineData(KeyPress.PadA)]
    public void Enter_Space_and_A_press_the_focused_button_once_and_only_once_the_focus_shows(KeyPress key)
    {
        var pressed = new List<string>();
        var h = Grid(pressed);
        h.Engine.RunFrame(Keys(key));
        Assert.Empty(pressed);
        Assert.Equal("top", Focus(h));
        h.Engine.RunFrame(Keys(KeyPress.Tab));
        h.Engine.RunFrame(Keys(key));
        h.Frames(3);
        Assert.Equal(["a"], pressed);
    }

    [Fact]
    public void A_pointer_move_hides_the_focus_and_the_next_key_brings_it_back_where_it_was()
    {
        var h = Grid([]);
        h.Engine.RunFrame(Keys(KeyPress.Tab));
        h.Engine.RunFrame(Keys(KeyPress.Tab));
        // Idle frames must leave this count alone, while hiding the focus must raise it.
        var changes = h.Scene.Ui.Changes;
        h.Frames(5);
        Assert.Equal(changes, h.Scene.Ui.Changes);
        h.Engine.RunFrame(new InputSnapshot { PointerPosition = new Vector2(10, 10) });
        Assert.Null(Focus(h));
        Assert.NotEqual(changes, h.Scene.Ui.Changes);
        // Down would lead from a to d, so getting a shows that this press only brought the focus
        // back.
        Assert.Equal("a", After(h, KeyPress.Down));
    }

    [Fact]
    public void A_dialog_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        var pressed = new List<string>();
        UiPanel? dialog = null;
        var h = Grid(pressed, s =>
        {
            dialog = s.Ui.Add(new UiPanel("dialog", UiRect.Fill()) { Color = new Rgba(0, 0, 0, 0.5f), Active = false });
            dialog.OnBack = () => dialog.Active = false;
            dialog.Add(new UiButton("yes", UiRect.Centered(340, 960, 300, 150), () => pressed.Add("yes")));
            dialog.Add(new UiButton("no", UiRect.Centered(740, 960, 300, 150), () => dialog.Active = false));
            // A panel over part of the screen hides only what lies under it.
            var cover = s.Ui.Add(new UiPanel("cover", UiRect.Centered(800, 700, 300, 300)) { Color = Rgba.White });
            // The cover spans 650 to 950 across and 550 to 850 down, so it hides all of c. Its own
            // button has the same centre and takes c's place in the order.
            cover.Add(new UiButton("onCover", UiRect.Fill(40), () => pressed.Add("onCover")));
        });
        var seen = new List<string?>();
        h.Engine.RunFrame(Keys(KeyPress.Tab));
        for (var i = 0; i < 7; i++) seen.Add(After(h, KeyPress.Tab));
        Assert.Equal(["a", "b", "onCover", "d", "e", "top", "a"], seen);

        dialog!.Active = true;
        // One frame without a key is enough for the open dialog to take over a focus that was
        // already showing.
        h.Frames(1);
        Assert.Equal("yes", Focus(h));
        Assert.Equal("no", After(h, KeyPress.Tab));
        Assert.Equal("yes", After(h, KeyPress.Tab));
        After(h, KeyPress.Right);
        // B closes, as Esc does; the focus goes back to the button it left.
        Assert.Equal("a", After(h, KeyPress.PadB));
        Assert.False(dialog.Active);
    }

    /// <summary>
    /// Row 9 is centred at 220 + 9 * 280 = 2740 in an area only 600 high, so it can be in view only
    /// if moving the focus scrolled the list. Rows outside the view must still be reachable.
    /// </summary>
    [Fact]
    public void A_scroll_area_scrolls_to_the_focused_row_and_covers_nothing_it_scrolls()
    {
        UiScrollArea? area = null;
        var h = TestScene.Harness(s =>
        {
            area = s.Ui.Add(new UiScrollArea("list", UiRect.Centered(540, 900, 800, 600), 3000));
            for (var i = 0; i < 10; i++)
                area.Content.Add(new UiButton($"row{i}", UiRect.Centered(400, 220 + i * 280, 600, 240), () => { }));
            s.Ui.Add(new UiButton("below", UiRect.Centered(540, 1500, 400, 150), () => { }));
        }).Load(0);

        h.Engine.RunFrame(Keys(KeyPress.Tab));
        Assert.Equal("row0", Focus(h));
        for (var i = 1; i < 10; i++) Assert.Equal($"row{i}", After(h, KeyPress.Down));
        var row = UiLayout.CanvasRect(h.Scene.Ui.Root.FindByName("row9")!);
        var view = UiLayout.CanvasRect(area!);
        Assert.True(row.Y >= view.Y && row.Bottom <= view.Bottom, $"row 9 at {row.Y}..{row.Bottom}, view {view.Y}..{view.Bottom}");
        // Down leaves the list only from its last row.
        Assert.Equal("below", After(h, KeyPress.Down));
        // Wrapping round to the first row has to scroll the list back up.
        Assert.Equal("row0", After(h, KeyPress.Tab));
        var first = UiLayout.CanvasRect(h.Scene.Ui.Root.FindByName("row0")!);
        Assert.True(first.Y >= view.Y && first.Bottom <= view.Bottom, $"row 0 at {first.Y}..{first.Bottom}");
    }

    [Fact]
    public void In_a_game_that_plays_on_the_arrows_they_and_Space_stay_the_games_until_a_dialog_is_up()
    {
        var pressed = new List<string>();
        UiPanel? pause = null;
        var h = TestScene.Harness(s =>
        {
            s.Ui.GameKeys = true;
            // With no dialog open, Start reaches the root's OnBack and shows the pause panel; once
            // it is up, Start reaches the panel's own OnBack and hides it.
            s.Ui.Root.OnBack = () => pause!.Active = true;
            s.Ui.Add(new UiButton("pauseButton", UiRect.Centered(975, 110, 130, 130), () => pause!.Active = true));
            pause = s.Ui.Add(new UiPanel("pause", UiRect.Fill()) { Color = new Rgba(0, 0, 0, 0.5f), Active = false });
            pause.OnBack = () => pause.Active = false;
            pause.Add(new UiButton("resume", UiRect.Centered(540, 800, 600, 150), () => pressed.Add("resume")));
            pause.Add(new UiButton("menu", UiRect.Centered(540, 1000, 600, 150), () => pressed.Add("menu")));
        }).Load(0);

        foreach (var key in new[] { KeyPress.Up, KeyPress.Left, KeyPress.Right, KeyPress.Down, KeyPress.Space })
            Assert.Null(After(h, key));
        // Start pauses, as Esc does; over the pause panel the arrows move and Space still presses nothing.
        h.Engine.RunFrame(Keys(KeyPress.PadStart));
        Assert.True(pause!.Active);
        // No focus was showing, so the first Down only brings it up on resume and the second moves
        // it to menu.
        Assert.Equal("resume", After(h, KeyPress.Down));
        Assert.Equal("menu", After(h, KeyPress.Down));
        h.Engine.RunFrame(Keys(KeyPress.Space));
        Assert.Empty(pressed);
        h.Engine.RunFrame(Keys(KeyPress.Enter));
        Assert.Equal(["menu"], pressed);
        h.Engine.RunFrame(Keys(KeyPress.PadStart));
        Assert.False(pause.Active);
    }

    [Fact]
    public void A_field_takes_typing_from_the_focus_and_Enter_submits_it_without_leaving()
    {
        var submitted = new List<string>();
        UiInputField? field = null;
        var h = TestScene.Harness(s =>
        {
            field = s.Ui.Add(new UiInputField("code", UiRect.Centered(540, 600, 700, 130)) { Color = Rgba.White });
            field.Submit = () => submitted.Add(field.Text);
            s.Ui.Add(new UiButton("ok", UiRect.Centered(540, 900, 700, 150), () => submitted.Add("ok")));
        }).Load(0);

        h.Engine.RunFrame(Keys(KeyPress.Tab));
        Assert.Same(field, h.Scene.Ui.Focused);
        h.Engine.RunFrame(new InputSnapshot { TypedText = "ab c" });
        // Space and the side arrows belong to the field while it is typed into.
        h.Engine.RunFrame(Keys(KeyPress.Space | KeyPress.Left));
        Assert.Equal("code", Focus(h));
        h.Engine.RunFrame(Keys(KeyPress.Enter));
        // The carriage return in typed text submits like Enter, after the d before it has been
        // added.
        h.Engine.RunFrame(new InputSnapshot { TypedText = "d\r" });
        Assert.Equal(["ab c", "ab cd"], submitted);
        Assert.Same(field, h.Scene.Ui.Focused);

        // Tab ends the typing as well as moving on, so the next Enter presses ok and doesn't
        // submit the field a third time.
        Assert.Equal("ok", After(h, KeyPress.Tab));
        Assert.Null(h.Scene.Ui.Focused);
        h.Engine.RunFrame(Keys(KeyPress.Enter));
        Assert.Equal(["ab c", "ab cd", "ok"], submitted);
    }
}
