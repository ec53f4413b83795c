/*
 * Pins down the script language end to end: how values print, how commands change a scene, which
 * lines are refused, and how input commands reach frames. Setup builds an engine with two Probe
 * components and a Run function that parses a script, executes it and returns its printed lines.
 * Parsing covers the whole script before any command runs, so a malformed line and a line that
 * fails against the scene are refused at different moments, though both raise ScriptException with
 * a line number.
 */
using System.Numerics;
using Tavvo.Game.Tests.EngineLoop;
using Tavvo.Platform;
using Tavvo.Platform.Scripting;

namespace Tavvo.Game.Tests.Scripting;

public sealed class ScriptRunnerTests
{
    /// <summary>A component with one of everything a script may print, set or call.</summary>
    internal sealed class Probe : Component
    {
        /// <summary>
        /// Public fields are the printable surface, and printing a whole Probe lists them in this
        /// order: a test expects count, money, flag, title at the start of the line.
        /// </summary>
        public int count = 3;
        /// <summary>
        /// 0.1 has no exact binary form, so it shows whether a float prints in its short form, 0.1,
        /// or with the digits of a widened double.
        /// </summary>
        public float money = 0.1f;
        public bool flag = false;
        public string title = "Привет";
        public List<int> owned = [1, 0, 2];
        public UiLabel? label;
        public UiImage? image;
        public UiPanel? panel;
        public UiInputField? field;
        public Sound? click;
        public Picture pic = new("Common5");
        public Rgba green = new(0, 1, 0);
        /// <summary>
        /// Prints as the component's type name and not as its contents.
        /// </summary>
        public Component? other;

        public void Add(int n) => count += n;
        public void Rename(string text) => title = text;
        /// <summary>
        /// The load is deferred: the engine still reports scene 0 after this call and scene 1 once
        /// a frame has run.
        /// </summary>
        public void Leave() => LoadScene(1);
    }

    /// <summary>
    /// No scene is loaded here; the harness receives a builder that runs when a script says scene
    /// 0. Tests rely on that to see an engine without a scene.
    /// </summary>
    private static (Engine Engine, List<string> Out, Func<string, List<string>> Run) Setup()
    {
        var output = new List<string>();
        var h = TestScene.Harness(s =>
        {
            var p = s.CreateObject("probe", new Vector2(1.5f, -2)).Add(new Probe());
            p.label = s.Ui.Add(new UiLabel("l", UiRect.Fill()) { Text = "НОВОЕ!", Color = new Rgba(0, 1, 0) });
            p.image = s.Ui.Add(new UiImage("i", UiRect.Fill()) { Picture = new Picture("EpicBox"), Fill = 0.25f });
            p.panel = s.Ui.Add(new UiPanel("p", UiRect.Fill()) { Active = false });
            p.field = s.Ui.Add(new UiInputField("f", UiRect.Fill()));
            p.click = s.CreateSound(new SoundClip("click", 0.1f));
            // The second Probe makes the bare name Probe ambiguous, so scripts must write Probe#0
            // or Probe#1. Its own UI fields stay null.
            p.other = s.CreateObject("second").Add(new Probe());
        });
        // Clears the shared list first and returns a copy, so a later call cannot change lines a
        // test already holds. The engine is shared too, so a scene or stored value outlives one
        // call.
        List<string> Run(string script)
        {
            output.Clear();
            var runner = new ScriptRunner(h.Engine, ScriptParser.Parse(script), output.Add);
            foreach (var request in runner.Run())
                if (request is RunFrames f)
                    for (var i = 0; i < f.Count; i++) h.Engine.RunFrame(runner.FrameInput(InputSnapshot.None));
            return [.. output];
        }
        return (h.Engine, output, Run);
    }

    [Fact]
    public void Prints_each_kind_of_value_in_its_documented_form()
    {
        var (_, _, run) = Setup();
        // The two store lines come before scene 0 and are read back at the end by print store,
        // which also shows that nothing is left unflushed.
        var lines = run("""
            store float money 1000
            store int Score 120
            scene 0
            print Probe#0.count
            print Probe#0.money
            print Probe#0.title
            print Probe#0.owned
            print Probe#0.label
            print Probe#0.image
            print Probe#0.panel
            print Probe#0.field
            print Probe#0.click
            print Probe#0.pic
            print Probe#0.green
            print Probe#0.other
            print Probe#0.position
            print Probe#0.active
            print store
            print engine
            """);
        // Colour parts from 0 to 1 print as two hex digits each with alpha last, so (0, 1, 0)
        // becomes #00FF00FF. Time is 0 because the script ran no frame.
        Assert.Equal(
        [
            """{"Probe#0.count":3}""",
            """{"Probe#0.money":0.1}""",
            """{"Probe#0.title":"Привет"}""",
            """{"Probe#0.owned":[1,0,2]}""",
            """{"Probe#0.label":{"text":"НОВОЕ!","color":"#00FF00FF"}}""",
            """{"Probe#0.image":{"picture":"EpicBox","fill":0.25,"active":true}}""",
            """{"Probe#0.panel":{"active":false}}""",
            """{"Probe#0.field":{"text":"","active":true}}""",
            """{"Probe#0.click":{"playing":false}}""",
            """{"Probe#0.pic":"Common5"}""",
            """{"Probe#0.green":"#00FF00FF"}""",
            """{"Probe#0.other":{"component":"Probe"}}""",
            """{"Probe#0.position":{"x":1.5,"y":-2}}""",
            """{"Probe#0.active":true}""",
            """{"store":{"ints":{"Score":120},"floats":{"money":1000},"unflushed":[]}}""",
            """{"engine":{"scene":0,"timeScale":1,"time":0}}""",
        ], lines);
    }

    [Fact]
    public void Calls_sets_and_types_act_on_the_scene_and_a_called_load_lands_after_the_next_frame()
    {
        var (engine, _, run) = Setup();
        // Count starts at 3 and Add 4 makes it 7. Money is set on Probe#1, so Probe#0 must still
        // print 0.1. The renamed title carries escaped quotes and a backslash, which have to come
        // out escaped again in the JSON.
        var lines = run("""
            scene 0
            call Probe#0.Add 4
            set Probe#0.flag true
            set Probe#1.money 2.5
            call Probe#0.Rename "Ключ \"7\" \\ ok"
            type Probe#0.field "ПРОМО"
            print Probe#0
            print Probe#1.money
            call Probe#0.Leave
            print engine
            frames 1
            print engine
            """);
        Assert.StartsWith("""{"Probe#0":{"count":7,"money":0.1,"flag":true,"title":"Ключ \"7\" \\ ok",""", lines[0]);
        Assert.Contains("\"field\":{\"text\":\"ПРОМО\",\"active\":true}", lines[0]);
        Assert.Equal("""{"Probe#1.money":2.5}""", lines[1]);
        Assert.Contains("\"scene\":0", lines[2]);
        Assert.Contains("\"scene\":1", lines[3]);
        Assert.Equal(1, engine.SceneId);
    }

    [Fact]
    public void Floats_print_so_that_they_read_back_exactly()
    {
        var (_, _, run) = Setup();
        // The values strain the format in different ways: a fraction, 2 to the power 24 where
        // floats stop holding every whole number, a negative exponent, the largest float, the
        // smallest normal one, and one with many digits.
        foreach (var value in new[] { 0.1f, 16777216f, 1e-7f, 3.4028235e38f, 1.17549435e-38f, 123456.79f })
        {
            var line = run($"scene 0\nset Probe#0.money {value.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}\nprint Probe#0.money")[0];
            // The printed name holds no colon, so the piece after the first colon is the number
            // with its closing brace.
            var text = line.Split(':')[1].TrimEnd('}');
            // Comparing the bits leaves no tolerance: a neighbouring float would fail.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
        }
    }

    [Theory]
    [InlineData("scene 0\nfrobnicate", 2, "unknown command")]
    [InlineData("scene", 1, "takes 1 argument")]
    [InlineData("# set-up\n\nstore int money 1.5", 3, "not an integer")]
    [InlineData("store float money abc", 1, "not a number")]
    [InlineData("scene 0\ncall Probe#0.Rename \"open", 2, "closing quote")]
    [InlineData("scene 0\ncall Probe#0.Rename \"a\\n\"", 2, "backslash")]
    [InlineData("scene 0\ntype Probe#0.field ПРОМО", 2, "double quotes")]
    [InlineData("rng double 5", 1, "rng float")]
    [InlineData("frames -1", 1, "0 or more")]
    [InlineData("scene 0\nprint Nobody.money", 2, "no component Nobody")]
    [InlineData("scene 0\nprint Probe.count", 2, "write Probe#K")]
    [InlineData("scene 0\nprint Probe#5.count", 2, "not 6")]
    [InlineData("scene 0\nprint Probe#0.nothing", 2, "no public field nothing")]
    [InlineData("scene 0\ncall Probe#0.Add", 2, "takes 1 argument")]
    [InlineData("scene 0\ncall Probe#0.Add \"x\"", 2, "got a text")]
    [InlineData("scene 0\nset Probe#0.flag 1", 2, "not true or false")]
    [InlineData("scene 0\ntype Probe#0.count \"1\"", 2, "not an input field")]
    [InlineData("scene 9", 1, "no scene 9")]
    [InlineData("print Probe#0.count", 1, "no scene is loaded")]
    [InlineData("scene 0\nkey F5", 2, "key takes one of Tab, ShiftTab")]
    [InlineData("key \"Tab\"", 1, "key takes one of")]
    [InlineData("pad X", 1, "pad takes one of A, B, Start")]
    [InlineData("scene 0\nkey", 2, "takes 1 argument")]
    public void A_bad_line_is_refused_naming_its_line(string script, int line, string message)
    {
        var (_, _, run) = Setup();
        var e = Assert.Throws<ScriptException>(() => run(script));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_malformed_line_is_refused_before_anything_runs()
    {
        var (engine, _, run) = Setup();
        Assert.Throws<ScriptException>(() => run("store int Score 5\nscene 0\nbogus"));
        Assert.Null(engine.Scene);
        Assert.Equal(0, engine.Services.Store.GetInt("Score"));
    }

    [Fact]
    public void Press_and_tilt_reach_the_frames_that_follow()
    {
        var (engine, _, _) = Setup();
        var runner = new ScriptRunner(engine, ScriptParser.Parse("press\ntilt -0.5"), _ => { });
        // Commands take effect as the sequence is enumerated, so it has to be drained even though
        // this script asks for no frames.
        foreach (var _ in runner.Run()) { }
        // A press belongs to one frame and is used up by the first call, while a tilt holds until
        // it is changed and is still there in the second.
        var first = runner.FrameInput(InputSnapshot.None);
        var second = runner.FrameInput(InputSnapshot.None);
        Assert.True(first.PointerPressed);
        Assert.False(second.PointerPressed);
        Assert.Equal(-0.5f, second.Tilt.X);
    }
}
