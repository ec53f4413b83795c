/*
 * Tests AntiClicker, which counts certain button presses and, from the 150th on, shows a prompt
 * that closes only when the drawn digit is typed. A counted press goes through clickerplus, which
 * raises the count and at the limit draws the digit; the answer is compared later, when a frame
 * runs. For that reason tests queue the digit before the press that draws it, and run at least one
 * frame after typing. Most start from Shown, which brings the hub to the moment the prompt has
 * just appeared. The count is also read from the store, where it must survive a restart.
 */
using Tavvo.Core;
using Tavvo.Features;
using Tavvo.Game.Tests.Hub;
using Tavvo.Game.Tests.Support;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Features;

/// <summary>The click guard on the real hub: counted presses, the prompt, the answer check and what survives.</summary>
public sealed class ClickGuardTests
{
    [Fact]
    public void The_pack_tabs_and_open_buttons_count_one_press_each_and_nothing_else_counts()
    {
        // Stock of every pack is needed so that each open button really opens the panel checked
        // below.
        var hub = HubRun.Returning(s => HubRun.GiveEveryStock(s, 5));
        var guard = hub.Get<AntiClicker>();
        var game = hub.Game();
        for (var n = 1; n <= 7; n++)
        {
            hub.Click($"Tab{n}");
            // Each round adds two presses, so after tab n the count is 2n - 1 and after its open
            // button 2n: 1 and 2 in the first round, 13 and 14 in the last.
            Assert.Equal(2 * n - 1, guard.clicker);
            hub.Click($"Open{n}");
            Assert.True(game.OpenPanel.Active);
            game.Zabrat();
            // Read after Zabrat, which shows that this call adds nothing to the count.
            Assert.Equal((2 * n, 2 * n), (guard.clicker, hub.Store.GetInt("clicker")));
        }
        hub.Click("SettingsButton");
        hub.Click("Zvuk");
        Assert.Equal(14, guard.clicker);
        Assert.DoesNotContain("clicker", hub.Store.Unflushed);
    }

    [Fact]
    public void The_150th_counted_press_shows_the_guard_with_the_drawn_digit()
    {
        // Two below the limit, so the first press can show that 149 is not yet enough.
        var hub = HubRun.Returning(s => s.SetInt("clicker", 148));
        var guard = hub.Get<AntiClicker>();

        hub.Click("Tab2");
        Assert.Equal(149, guard.clicker);
        Assert.False(guard.Object.Active);

        // Queued before the click, because the digit is drawn while the press is being counted.
        hub.Random.EnqueueInt(7);
        hub.Click("Tab3");
        Assert.Equal((150, 7, "Введите: 7"), (guard.clicker, guard.rand, guard.chislaText.Text));
        Assert.True(guard.Object.Active);
        Assert.Same(guard.chisla, hub.Scene.Ui.Focused);
        Assert.Equal(150, hub.Store.GetInt("clicker"));
    }

    [Theory]
    [InlineData("7", false)]
    [InlineData(" 7", true)]
    [InlineData("07", true)]
    [InlineData("7x", true)]
    [InlineData("", true)]
    public void Only_the_digits_exactly_close_the_guard(string typed, bool staysOpen)
    {
        var (hub, guard) = Shown(7);
        // The text is compared as text and not as a number: " 7" and "07" would both parse to 7,
        // yet they leave the guard open.
        guard.chisla.Text = typed;
        hub.Frames(2);
        Assert.Equal(staysOpen, guard.Object.Active);
        // A right answer sets the count back to 0 in memory and in the store, while a wrong one
        // leaves both at 150.
        Assert.Equal(staysOpen ? 150 : 0, guard.clicker);
        Assert.Equal(staysOpen ? 150 : 0, hub.Store.GetInt("clicker"));
    }

    [Fact]
    public void The_answer_is_typed_on_the_keyboard_with_backspace()
    {
        var (hub, guard) = Shown(4);
        hub.Frames(1, new InputSnapshot { TypedText = "04" });
        Assert.True(guard.Object.Active);
        // The characters of one snapshot are applied in order: two backspaces remove "04", then
        // "4" is entered, and the same frame accepts it.
        hub.Frames(1, new InputSnapshot { TypedText = "\b\b4" });
        Assert.False(guard.Object.Active);
        // Closing gives up the focus but leaves the text in the field, which matters when the
        // guard is shown again.
        Assert.Equal("4", guard.chisla.Text);
        Assert.Null(hub.Scene.Ui.Focused);
    }

    [Fact]
    public void A_kept_answer_closes_the_next_guard_at_once_when_the_same_digit_comes_up()
    {
        var (hub, guard) = Shown(5);
        guard.chisla.Text = "5";
        hub.Frames(1);
        Assert.False(guard.Object.Active);

        // The right answer has set the count to 0, so 149 presses bring it just below the limit
        // and the next one shows the guard.
        for (var i = 0; i < AntiClicker.Limit - 1; i++) guard.clickerplus();
        hub.Random.EnqueueInt(5);
        guard.clickerplus();
        // Still shown here although the field already holds "5", because counting a press does not
        // compare the answer. The next frame does.
        Assert.True(guard.Object.Active);
        hub.Frames(1);
        Assert.False(guard.Object.Active);
        Assert.Equal(0, guard.clicker);
    }

    [Fact]
    public void A_press_counted_while_the_guard_is_shown_draws_a_new_digit()
    {
        var (hub, guard) = Shown(7);
        hub.Random.EnqueueInt(3);
        // The limit is a threshold and not a single point: press 151 draws again, so the 7 that
        // was asked for first no longer closes the guard.
        guard.clickerplus();
        Assert.Equal((151, 3, "Введите: 3"), (guard.clicker, guard.rand, guard.chislaText.Text));

        guard.chisla.Text = "7";
        hub.Frames(2);
        Assert.True(guard.Object.Active);
        guard.chisla.Text = "3";
        hub.Frames(1);
        Assert.False(guard.Object.Active);
    }

    [Fact]
    public void Nothing_under_the_guard_can_be_pressed_while_it_is_shown()
    {
        var (hub, guard) = Shown(7);
        var game = hub.Game();
        var ui = hub.Scene.Ui;
        // The guard's element is the last child of the root, the place from which it covers the
        // elements before it.
        Assert.Same(ui.Root.Children[^1], guard.Object.Element);

        var buttons = Walk(ui.Root).OfType<UiButton>().Where(b => b.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so without this line the check below could succeed
        // with no button tested.
        Assert.NotEmpty(buttons);
        // Asks what a press at the centre of each active button would hit. Any answer but the
        // button itself will do.
        Assert.All(buttons, b => Assert.False(ReferenceEquals(ui.HitTest(UiLayout.CanvasRect(b).Center), b), $"{b.Name} can be pressed"));

        hub.Click("Tab2");
        hub.Click("SettingsButton");
        hub.Back();
        // The count stays at 150 and Box1 stays active, so the click on Tab2 neither counted nor
        // switched the tab.
        Assert.Equal((150, true, false, true), (guard.clicker, game.Box1.Active, game.Box2.Active, game.Check2));
        Assert.True(guard.Object.Active);
    }

    [Fact]
    public void The_count_survives_a_restart_and_the_first_press_of_a_visit_goes_on_from_it()
    {
        // One store serves both hubs below, so the second starts from what the first left behind,
        // as after a restart.
        var store = PreferenceStore.InMemory();
        store.SetInt("started1", 1);
        store.SetInt("versionTavvoPass17", 1);
        store.SetInt("ds1", 1);
        store.SetInt("clicker", 120);
        store.Flush();

        var first = new SceneHarness(Tavvo.Scenes.SceneCatalog.Default.Builder, store).Load(SceneIds.Hub);
        Assert.Equal(120, first.Get<AntiClicker>().clicker);
        first.Click("Tab4");
        Assert.Equal(121, store.GetInt("clicker"));

        var second = new SceneHarness(Tavvo.Scenes.SceneCatalog.Default.Builder, store).Load(SceneIds.Hub);
        second.Click("Tab5");
        // 122 and not 1: the stored count is read before the first press of the visit adds to it.
        Assert.Equal(122, second.Get<AntiClicker>().clicker);
        Assert.Equal(122, store.GetInt("clicker"));
    }

    [Fact]
    public void The_guards_field_keeps_the_typing_through_presses_on_its_backdrop_Esc_Enter_and_the_keys()
    {
        var (hub, guard) = Shown(6);
        var ui = hub.Scene.Ui;
        // None of these inputs may move the focus, close the guard or leave a character in the
        // field.
        hub.Tap(guard.Object.Element!);
        hub.Tap(hub.Element<UiImage>("AntiClicker.Sheet"));
        hub.Back();
        hub.Frames(1, new InputSnapshot { TypedText = "\r" });
        hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Tab });
        hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Enter | KeyPress.Down });
        Assert.Same(guard.chisla, ui.Focused);
        Assert.True(guard.Object.Active);

        // Typed without selecting the field again. It closes the guard only if the focus was kept
        // and the field is still empty, since "6" must match exactly.
        hub.Frames(1, new InputSnapshot { TypedText = "6" });
        hub.Frames(1);
        Assert.False(guard.Object.Active);
        Assert.Null(ui.Focused);
    }

    [Fact]
    public void Presses_from_the_keyboard_are_counted_as_clicks_are()
    {
        var hub = HubRun.Returning();
        var guard = hub.Get<AntiClicker>();
        // Tab moves the keyboard focus on, and it is pressed until Tab2 is reached, so the test
        // does not depend on how many elements come before it.
        hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Tab });
        while (hub.Scene.Ui.KeyboardFocus?.Name != "Tab2") hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Tab });
        hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Enter });
        hub.Frames(1, new InputSnapshot { KeysPressed = KeyPress.Space });
        // Enter and Space each count once on the focused button, and the Tab presses that led
        // there count nothing.
        Assert.Equal(2, guard.clicker);
    }

    // The message names the draw's range, so both of its ends are held.
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void The_digit_is_drawn_from_1_to_9_and_a_queued_value_outside_is_refused(int queued)
    {
        var hub = HubRun.Returning(s => s.SetInt("clicker", AntiClicker.Limit - 1));
        hub.Random.EnqueueInt(queued);
        // The exception comes out of clickerplus, so the range is checked when the digit is drawn
        // and not when it is queued. 0 and 10 lie just outside either end.
        var refused = Assert.Throws<QueuedDrawException>(hub.Get<AntiClicker>().clickerplus);
        Assert.Contains("outside the range 1 to 9 ", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>A returning hub whose 150th counted press has just shown the guard with <paramref name="digit"/>.</summary>
    private static (SceneHarness Hub, AntiClicker Guard) Shown(int digit)
    {
        var hub = HubRun.Returning(s => s.SetInt("clicker", AntiClicker.Limit - 1));
        // The order matters: the count is seeded one below the limit, the digit is queued, and
        // only then does the click on Tab1 draw it.
        hub.Random.EnqueueInt(digit);
        hub.Click("Tab1");
        var guard = hub.Get<AntiClicker>();
        Assert.True(guard.Object.Active);
        return (hub, guard);
    }

    /// <summary>
    /// Yields an element first and then its whole subtree, depth first. An element without children
    /// yields just itself, which ends the recursion.
    /// </summary>
    private static IEnumerable<UiElement> Walk(UiElement e) => e.Children.SelectMany(Walk).Prepend(e);
}
