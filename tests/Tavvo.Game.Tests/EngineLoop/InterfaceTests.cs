/*
 * Checks how the interface tree answers input and reports changes, with separate checks on web
 * links and the random source at the end. The scene tests feed the engine one InputSnapshot per
 * frame; Down, Hold and Up make the snapshots of a pointer gesture, so a tap takes two frames.
 * Results are read from closures that count or list calls, or from the elements themselves. The
 * tests of the change count compare InterfaceRoot.Changes before and after an edit or a frame,
 * since the difference matters and not the value.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class InterfaceTests
{
    /// <summary>
    /// PointerPressed marks the frame where the press begins and PointerDown that the pointer is
    /// held; Hold leaves out the first, and Up sends the release with neither.
    /// </summary>
    private static InputSnapshot Down(float x, float y) => new() { PointerPressed = true, PointerDown = true, PointerPosition = new(x, y) };
    private static InputSnapshot Hold(float x, float y) => new() { PointerDown = true, PointerPosition = new(x, y) };
    private static InputSnapshot Up(float x, float y) => new() { PointerReleased = true, PointerPosition = new(x, y) };

    [Fact]
    public void A_button_fires_on_release_over_itself_and_a_panel_above_it_shields_it()
    {
        var presses = 0;
        UiPanel? cover = null;
        var h = TestScene.Harness(s =>
        {
            s.Ui.Add(new UiButton("b", UiRect.Centered(540, 960, 400, 200), () => presses++));
            // Added after the button, so it lies over it; it starts hidden and lets the first
            // presses through.
            cover = s.Ui.Add(new UiPanel("cover", UiRect.Fill()) { Color = new Rgba(0, 0, 0, 0.5f), Active = false });
        }).Load(0);

        h.Engine.RunFrame(Down(540, 960));
        Assert.Equal(0, presses);
        h.Engine.RunFrame(Up(540, 960));
        Assert.Equal(1, presses);

        h.Engine.RunFrame(Down(540, 960));
        // The button covers x 340 to 740 and y 860 to 1060; a release at (100, 100) is outside, so
        // the press comes to nothing.
        h.Engine.RunFrame(Up(100, 100));
        Assert.Equal(1, presses);

        cover!.Active = true;
        h.Engine.RunFrame(Down(540, 960));
        h.Engine.RunFrame(Up(540, 960));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_layer_shown_by_a_later_press_lies_over_and_takes_presses_whatever_the_creation_order()
    {
        var pressed = new List<string>();
        var backs = new List<string>();
        var layers = new Dictionary<string, UiPanel>();
        var h = TestScene.Harness(s =>
        {
            foreach (var name in new[] { "first", "second" })
            {
                var panel = layers[name] = s.Ui.Add(new UiPanel(name, UiRect.Fill()) { Color = Rgba.White, Active = false, OnBack = () => backs.Add(name) });
                // Both buttons share one place, so the name that reaches the list tells which
                // layer was on top.
                panel.Add(new UiButton(name + ".b", UiRect.Centered(540, 960, 400, 200), () => pressed.Add(name)));
                // Inside a layer, what was made later stays on top even when shown earlier.
                panel.Add(new UiPanel(name + ".under", UiRect.Centered(100, 100, 50, 50)) { Active = false });
                panel.Add(new UiPanel(name + ".over", UiRect.Centered(100, 100, 50, 50)));
            }
        }).Load(0);
        void Click()
        {
            h.Engine.RunFrame(Down(540, 960));
            h.Engine.RunFrame(Up(540, 960));
        }

        layers["second"].Active = true;
        // A frame between two showings is what makes the second one count as later.
        h.Engine.RunFrame(InputSnapshot.None);
        layers["first"].Active = true; // a later press shows the layer made first
        Click();
        h.Engine.RunFrame(new InputSnapshot { Back = true });
        Assert.Equal(["first"], pressed);
        Assert.Equal(["first"], backs);

        // Hidden and shown again by a press: on top again. Shown by one press together: creation order.
        layers["second"].Active = false;
        layers["second"].Active = true;
        Click();
        layers["first"].Active = false;
        layers["second"].Active = false;
        // This frame closes off the earlier showings. The two layers are then shown with no frame
        // between them, so creation order decides: second, made later, takes the press although
        // first was set last.
        h.Engine.RunFrame(InputSnapshot.None);
        layers["second"].Active = true;
        layers["first"].Active = true;
        Click();
        Assert.Equal(["first", "second", "second"], pressed);

        var first = layers["first"];
        first.Children[1].Active = true;
        Assert.Equal(["first.b", "first.under", "first.over"], first.Children.Select(c => c.Name));
    }

    [Fact]
    public void Typed_text_reaches_the_focused_field_with_cyrillic_backspace_and_enter()
    {
        UiInputField? field = null;
        var h = TestScene.Harness(s => field = s.Ui.Add(new UiInputField("code", UiRect.Centered(540, 500, 800, 140)) { MaxLength = 8 })).Load(0);

        h.Engine.RunFrame(new InputSnapshot { TypedText = "ignored" });
        Assert.Equal("", field!.Text);

        h.Engine.RunFrame(Down(540, 500));
        // The backspace removes the last of the six letters, the tab is dropped and two letters
        // follow: 5 + 2 = 7 characters, one short of the limit of 8.
        h.Engine.RunFrame(new InputSnapshot { TypedText = "Привет\b\tёЖ" });
        Assert.Equal("ПривеёЖ", field.Text);
        // One place is left, so 1 goes in and 234 is cut off.
        h.Engine.RunFrame(new InputSnapshot { TypedText = "1234" });
        Assert.Equal("ПривеёЖ1", field.Text);
        h.Engine.RunFrame(new InputSnapshot { TypedText = "\r" });
        Assert.False(field.Focused);
    }

    [Fact]
    public void Hiding_and_showing_again_counts_a_fresh_showing()
    {
        // A new panel is active from the start, so setting Active to true again is no showing; the
        // count moves on the change from hidden to shown.
        var panel = new UiPanel("p", UiRect.Fill());
        var before = panel.Showings;
        panel.Active = true;
        Assert.Equal(before, panel.Showings);
        panel.Active = false;
        panel.Active = true;
        Assert.Equal(before + 1, panel.Showings);
    }

    /// <summary>What a setter does to the tree's change count: the host redraws only when it moved.</summary>
    public static TheoryData<string, Action<UiLabel, UiImage, UiPanel>, bool> Edits => new()
    {
        { "same text", (l, _, _) => l.Text = "У вас: 3", false },
        { "same text, another string", (l, _, _) => l.Text = string.Concat("У вас: ", "3"), false },
        { "new text", (l, _, _) => l.Text = "У вас: 4", true },
        { "same picture", (_, i, _) => i.Picture = new Picture("EpicBox"), false },
        { "new picture", (_, i, _) => i.Picture = new Picture("LostBox"), true },
        { "same fill", (_, i, _) => i.Fill = 0.5f, false },
        { "new colour", (_, i, _) => i.Color = Rgba.Black, true },
        { "shown panel shown", (_, _, p) => p.Active = true, false },
        { "hidden and shown in one go", (_, _, p) => { p.Active = false; p.Active = true; }, true },
        { "label inside a hidden panel", (l, _, p) => { p.Active = false; l.Text = "x"; }, true },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_value_set_to_what_it_is_is_no_change_and_anything_else_is(string edit, Action<UiLabel, UiImage, UiPanel> act, bool changes)
    {
        var ui = new InterfaceRoot();
        var panel = ui.Add(new UiPanel("p", UiRect.Fill()));
        // The rows of Edits are measured against these starting values; changing one here turns a
        // same-value row into a change.
        var label = panel.Add(new UiLabel("l", UiRect.Fill()) { Text = "У вас: 3" });
        var image = panel.Add(new UiImage("i", UiRect.Fill()) { Picture = new Picture("EpicBox"), Fill = 0.5f });
        var before = ui.Changes;
        // Equality goes by value: a string joined at run time and a new Picture of the same name
        // are no change, while hiding and showing a panel counts though it ends as it began.
        act(label, image, panel);
        Assert.True(changes == (ui.Changes != before), edit);
    }

    [Fact]
    public void Pressing_letting_go_and_scrolling_are_changes_and_a_still_pointer_is_none()
    {
        UiScrollArea? area = null;
        var h = TestScene.Harness(s =>
        {
            area = s.Ui.Add(new UiScrollArea("list", UiRect.Centered(540, 960, 1000, 800), 3000));
            area.Content.Add(new UiButton("cell", UiRect.Centered(500, 450, 300, 300), () => { }));
        }).Load(0);
        var ui = h.Engine.Scene!.Ui;
        // Returns how far one frame moved the change count; 0 means the host has nothing to
        // redraw.
        int Step(InputSnapshot input)
        {
            var before = ui.Changes;
            h.Engine.RunFrame(input);
            return ui.Changes - before;
        }

        Assert.Equal(0, Step(InputSnapshot.None));
        Assert.NotEqual(0, Step(Down(540, 960)));
        Assert.Equal(0, Step(Hold(540, 960)));
        Assert.NotEqual(0, Step(Up(540, 960)));
        // A negative Scroll moves down the list and a positive one back, so ScrollY is 0 again
        // after the pair.
        Assert.NotEqual(0, Step(new InputSnapshot { Scroll = -1, PointerPosition = new(540, 960) }));
        Assert.NotEqual(0, Step(new InputSnapshot { Scroll = 1, PointerPosition = new(540, 960) }));
        // Already at the top: the wheel moves nothing.
        Assert.Equal(0, area!.ScrollY);
        Assert.Equal(0, Step(new InputSnapshot { Scroll = 1, PointerPosition = new(540, 960) }));
    }

    [Fact]
    public void A_scroll_area_scrolls_by_drag_without_pressing_the_button_under_the_finger()
    {
        var presses = 0;
        UiScrollArea? area = null;
        var h = TestScene.Harness(s =>
        {
            area = s.Ui.Add(new UiScrollArea("list", UiRect.Centered(540, 960, 1000, 800), 3000));
            // The rectangle is relative to the content, whose corner is at (40, 560) on screen:
            // the cell covers y 860 to 1160 there, so the press at 960 lands on it.
            area.Content.Add(new UiButton("cell", UiRect.Centered(500, 450, 300, 300), () => presses++));
        }).Load(0);

        h.Engine.RunFrame(Down(540, 960));
        // The finger goes from 960 to 700, up by 260, which makes the gesture a drag and keeps the
        // release from pressing the cell.
        h.Engine.RunFrame(Hold(540, 700));
        h.Engine.RunFrame(Up(540, 700));
        Assert.Equal(260, area!.ScrollY, 1);
        Assert.Equal(0, presses);

        // The cell now sits 260 px higher; a still tap on it presses it.
        h.Engine.RunFrame(Down(540, 700));
        h.Engine.RunFrame(Up(540, 700));
        Assert.Equal(1, presses);

        // Far more than the list holds: scrolling stops at content height less visible height,
        // 3000 - 800 = 2200.
        h.Engine.RunFrame(new InputSnapshot { Scroll = -100, PointerPosition = new(540, 960) });
        Assert.Equal(3000 - 800, area.ScrollY, 1);
    }

    [Fact]
    public void Back_runs_the_topmost_active_elements_back_action()
    {
        var closed = new List<string>();
        var h = TestScene.Harness(s =>
        {
            s.Ui.Add(new UiPanel("lower", UiRect.Fill()) { OnBack = () => closed.Add("lower") });
            s.Ui.Add(new UiPanel("upper", UiRect.Fill()) { OnBack = () => closed.Add("upper") });
        }).Load(0);
        h.Engine.RunFrame(new InputSnapshot { Back = true });
        Assert.Equal(["upper"], closed);
        ((UiPanel)h.Scene.Ui.Root.FindByName("upper")!).Active = false;
        // With upper hidden the action of lower is reached; one back input runs one action.
        h.Engine.RunFrame(new InputSnapshot { Back = true });
        Assert.Equal(["upper", "lower"], closed);
    }

    [Theory]
    [InlineData("https://example.org/page?x=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void Only_web_links_may_be_opened(string url, bool allowed)
    {
        // A refused link must also stay out of Opened, so the return value and the record are
        // checked together. The scheme has to be written out, so example.org alone is refused.
        var links = new RecordingLinkOpener();
        Assert.Equal(allowed, links.Open(url));
        Assert.Equal(allowed ? 1 : 0, links.Opened.Count);
    }

    [Fact]
    public void Scripted_random_results_come_first_in_first_out_then_the_seeded_generator()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        a.EnqueueFloat(96f);
        a.EnqueueFloat(99.8f);
        a.EnqueueInt(4);
        // Floats and ints wait in separate queues: the int 4 is taken between the two floats
        // without disturbing their order.
        Assert.Equal(96f, a.Range(1f, 100f));
        Assert.Equal(4, a.Range(0, 11));
        Assert.Equal(99.8f, a.Range(1f, 100f));
        // b has drawn nothing yet, so equality shows that the scripted results used up none of a's
        // seeded sequence.
        Assert.Equal(b.Range(1f, 100f), a.Range(1f, 100f));
        for (var i = 0; i < 10_000; i++)
        {
            Assert.InRange(a.Range(96f, 100f), 96f, 100f);
            // The upper bound of the int range is exclusive: Range(0, 11) gives 0 to 10.
            Assert.InRange(a.Range(0, 11), 0, 10);
        }
    }
}
