/*
 * Runs short scripts through ScriptParser and ScriptRunner on a small scene and compares the JSON
 * lines they print. Run is the driving loop: the runner hands out requests, and for each RunFrames
 * the helper advances the engine with the input the runner supplies. Fixture creates the ball
 * before the still object, which is why scripts know them as Mover#0 and Mover#1; changing that
 * order changes what the scripts address. SlowHttp supplies the replies, so these scenes need no
 * network.
 */
using System.Numerics;
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Game.Tests.Scripting;

/// <summary>The script commands the mini-games and side features are checked with.</summary>
public sealed class ArcadeCommandTests
{
    /// <summary>
    /// Records what reaches a component in public fields that scripts can print, and offers public
    /// methods that scripts can call by name.
    /// </summary>
    internal sealed class Mover : Component
    {
        public int presses;
        public int triggers;
        public Vector2 pressedAt;
        public int screenHeight;
        public float safeBottom;
        public string reply = "";

        /// <summary>
        /// The screen values are copied once, so a Mover keeps those in force when it was created,
        /// even if a script changes the screen later.
        /// </summary>
        protected internal override void Created()
        {
            screenHeight = Screen.Height;
            safeBottom = Screen.SafeArea.Y;
        }

        protected internal override void Frame()
        {
            if (Input.PointerPressed) pressedAt = Input.PointerPosition;
        }

        protected internal override void TriggerBegan(GameObject other) => triggers++;

        public void Share()
        {
            // The three calls cover an address that needs escaping, a scheme that must not appear
            // in the list, and a plain web address. Only the first and third are expected back,
            // the first with its space written as %20.
            Links.Open("https://example.org/a b");
            Links.Open("file:///etc/passwd");
            Links.Open("http://example.org/video");
        }

        public void Ask() => StartRoutine(Fetch());

        public void Spawn() => Scene.CreateObject("late").Add(new Mover());

        public void RemoveSelf() => Destroy(Object);

        /// <summary>
        /// Polls the task from frame to frame without blocking, so reply stays empty until a frame
        /// runs after the request has completed.
        /// </summary>
        private System.Collections.IEnumerator Fetch()
        {
            var request = Http.Get("http://127.0.0.1/time");
            yield return Wait.Until(() => request.IsCompleted);
            reply = request.Result.Body;
        }
    }

    internal sealed class Fit : Component;

    /// <summary>Answers after a real delay on a worker thread, as the network does.</summary>
    private sealed class SlowHttp : IHttpGet
    {
        public async Task<HttpGetResult> Get(string url, CancellationToken cancel = default)
        {
            await Task.Delay(150, cancel).ConfigureAwait(false);
            return new HttpGetResult(false, false, "", """{"unixtime":600}""");
        }
    }

    /// <summary>
    /// Each engine gets its own in-memory store, so tests share no saved values, and scene 0 is the
    /// only one the factory knows.
    /// </summary>
    private static Engine NewEngine() => new(
        new EngineServices { Store = PreferenceStore.InMemory(), Http = new SlowHttp() },
        id => id == 0 ? new Fixture() : null);

    private sealed class Fixture : ISceneBuilder
    {
        public void Build(Scene s)
        {
            var ball = s.CreateObject("ball", new Vector2(0, 0));
            var body = ball.AddBody(BodyKind.Dynamic);
            body.AddCircle(0.3f);
            // Without gravity the velocity stays at exactly (2, 0), which the place test compares
            // after two frames.
            body.GravityScale = 0;
            body.Velocity = new Vector2(2, 0);
            var mover = ball.Add(new Mover());
            s.CreateObject("still").Add(new Mover());

            s.CreateObject("gate", new Vector2(10, 0)).AddBody(BodyKind.Static).AddBox(1, 4, trigger: true);
            // The button spans 150 to 250 across and 250 to 350 up, and its click counts on the
            // ball's Mover, which is Mover#0.
            s.Ui.Add(new UiButton("button", UiRect.Centered(200, 300, 100, 100), () => mover.presses++));

            var safe = s.Ui.Add(new UiPanel("safe", UiRect.Fill()));
            var fit = s.CreateObject("fit");
            // Ties the object to the rectangle, which is what lets a script read Fit.anchors; a
            // Mover has no such link and is refused.
            fit.Element = safe;
            fit.Add(new Fit());
            safe.Anchors = new UiAnchors(new Vector2(0, 80 / 2340f), new Vector2(1, 2280 / 2340f));
        }
    }

    private static List<string> Run(Engine engine, string script, bool headless = true)
    {
        var output = new List<string>();
        var runner = new ScriptRunner(engine, ScriptParser.Parse(script), output.Add, headless: headless);
        // Frames run while the enumeration is paused at a request, so a print that follows a
        // frames line sees their effect.
        foreach (var request in runner.Run())
            if (request is RunFrames f)
                for (var i = 0; i < f.Count; i++) engine.RunFrame(runner.FrameInput(InputSnapshot.None));
        return output;
    }

    [Fact]
    public void Press_at_a_point_is_a_press_there_and_a_click_on_the_button_under_it()
    {
        var engine = NewEngine();
        var lines = Run(engine, """
            scene 0
            press 200 300
            frames 1
            print Mover#0.presses
            print Mover#0.pressedAt
            press 600 900
            frames 1
            print Mover#0.presses
            print Mover#0.pressedAt
            press
            frames 1
            print Mover#0.pressedAt
            """);
        // The point 600 900 misses the button, so the count stays at 1 while the position is still
        // recorded. A bare press lands at the middle of the screen, 540 960.
        Assert.Equal(
        [
            """{"Mover#0.presses":1}""",
            """{"Mover#0.pressedAt":{"x":200,"y":300}}""",
            """{"Mover#0.presses":1}""",
            """{"Mover#0.pressedAt":{"x":600,"y":900}}""",
            """{"Mover#0.pressedAt":{"x":540,"y":960}}""",
        ], lines);
    }

    [Fact]
    public void Press_at_a_hub_buttons_place_presses_it_through_the_real_layout()
    {
        var h = Hub.HubRun.Returning();
        var rect = UiLayout.CanvasRect(h.Scene.Ui.Root.FindByName("SettingsButton")!);
        var at = $"{R(rect.X + rect.Width / 2)} {R(rect.Y + rect.Height / 2)}";
        // No scene line is needed because the hub is already loaded in this engine. The same point
        // is pressed twice, so the panel opens and then closes again.
        var lines = Run(h.Engine, $"print Game.NastrPanel\npress {at}\nframes 1\nprint Game.NastrPanel\npress {at}\nframes 1\nprint Game.NastrPanel");
        Assert.Equal(["""{"Game.NastrPanel":{"active":false}}""", """{"Game.NastrPanel":{"active":true}}""", """{"Game.NastrPanel":{"active":false}}"""], lines);
    }

    [Fact]
    public void Place_moves_the_body_keeping_its_velocity_and_its_trigger_entry_begins_at_the_next_step()
    {
        var engine = NewEngine();
        // The count is printed before any frame to show that place only moves the body. After two
        // frames at speed 2 the ball has drifted by less than 0.1 and is still inside the gate, so
        // a count of 1 also shows that staying inside is not counted again.
        var lines = Run(engine, """
            scene 0
            place Mover#0 10 0
            print Mover#0.position
            print Mover#0.triggers
            frames 2
            print Mover#0.triggers
            print Mover#0.velocity
            """);
        Assert.Equal("""{"Mover#0.position":{"x":10,"y":0}}""", lines[0]);
        Assert.Equal("""{"Mover#0.triggers":0}""", lines[1]);
        Assert.Equal("""{"Mover#0.triggers":1}""", lines[2]);
        Assert.Equal("""{"Mover#0.velocity":{"x":2,"y":0}}""", lines[3]);
    }

    [Fact]
    public void Count_follows_objects_made_and_removed_and_anchors_read_back_as_set()
    {
        var engine = NewEngine();
        // A spawned Mover counts at once, whereas the removal is read only after a frame has run.
        // A component name that nothing carries gives 0 and not an error.
        var lines = Run(engine, """
            scene 0
            print count Mover
            call Mover#1.Spawn
            print count Mover
            call Mover#1.RemoveSelf
            frames 1
            print count Mover
            print count Nothing
            print Fit.anchors
            """);
        Assert.Equal(
        [
            """{"count Mover":2}""",
            """{"count Mover":3}""",
            """{"count Mover":2}""",
            """{"count Nothing":0}""",
            "{\"Fit.anchors\":{\"min\":{\"x\":0,\"y\":" + R(80 / 2340f) + "},\"max\":{\"x\":1,\"y\":" + R(2280 / 2340f) + "}}}",
        ], lines);
    }

    /// <summary>
    /// Writes a float so that it reads back to the same value, with a decimal point whatever the
    /// machine's culture, as script arguments and the expected JSON need.
    /// </summary>
    private static string R(float f) => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Screen_applies_from_the_next_scene_load_on_and_only_headless()
    {
        var engine = NewEngine();
        // The middle print reads the Mover made before the screen line and still shows 1920;
        // loading the scene again makes a new one that sees 2340 and the safe area's lower edge at
        // 80.
        var lines = Run(engine, """
            scene 0
            screen 1080 2340 0 80 1080 2200
            print Mover#0.screenHeight
            scene 0
            print Mover#0.screenHeight
            print Mover#0.safeBottom
            """);
        Assert.Equal(["""{"Mover#0.screenHeight":1920}""", """{"Mover#0.screenHeight":2340}""", """{"Mover#0.safeBottom":80}"""], lines);

        var e = Assert.Throws<ScriptException>(() => Run(NewEngine(), "scene 0\nscreen 1080 2340 0 80 1080 2200", headless: false));
        Assert.Equal(2, e.Line);
    }

    [Fact]
    public void Links_lists_the_web_links_asked_for_and_wait_http_lets_the_reply_arrive()
    {
        var engine = NewEngine();
        var lines = Run(engine, """
            scene 0
            print links
            call Mover#0.Share
            print links
            call Mover#0.Ask
            print Mover#0.reply
            wait http
            print Mover#0.reply
            print engine
            """);
        // The script has no frames line, yet the time is 0.016667: wait http let one frame of a
        // sixtieth of a second pass, in which Fetch could copy the body.
        Assert.Equal(
        [
            """{"links":[]}""",
            """{"links":["https://example.org/a%20b","http://example.org/video"]}""",
            """{"Mover#0.reply":""}""",
            """{"Mover#0.reply":"{\"unixtime\":600}"}""",
            """{"engine":{"scene":0,"timeScale":1,"time":0.016667}}""",
        ], lines);
    }

    [Theory]
    [InlineData("press 5", "'press' or 'press X Y'")]
    [InlineData("press a 5", "not a number")]
    [InlineData("place Mover#0.x 1 2", "place C X Y")]
    [InlineData("place Mover#0 1", "takes 3 argument")]
    [InlineData("print count", "no component count")]
    [InlineData("print total Mover", "print count C")]
    [InlineData("screen 0 1920 0 0 1 1", "1 or more")]
    [InlineData("wait 5", "wait http")]
    [InlineData("print Mover#1.velocity", "has no body")]
    [InlineData("print Mover#0.anchors", "does not sit on an interface rectangle")]
    public void A_bad_line_of_the_new_commands_is_refused(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => Run(NewEngine(), "scene 0\n" + line));
        Assert.Equal(2, e.Line);
        Assert.Contains(message, e.Message);
    }
}
