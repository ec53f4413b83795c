namespace Tavvo.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void A_headless_script_prints_what_the_scene_holds_and_the_store_persists_between_runs()
    {
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        var first = GameProcess.Run(["--headless", "--store", save, "--script", "-"], """
            store float money 1000
            store int Score 120
            scene 1
            frames 150
            print DropProbe.landings
            print DropProbe.triggers
            print engine
            print store
            """);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Equal("""{"DropProbe.landings":1}""", first.Lines[0]);
        Assert.Equal("""{"DropProbe.triggers":1}""", first.Lines[1]);
        Assert.Equal("""{"engine":{"scene":1,"timeScale":1,"time":2.5}}""", first.Lines[2]);

        var second = GameProcess.Run(["--headless", "--store", save, "--script", "-"], "print store\n");
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Contains("\"Score\":120", second.Lines[0]);
        Assert.Contains("\"money\":1000", second.Lines[0]);
    }

    [Fact]
    public void The_documented_example_script_runs_against_the_hub()
    {
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        var r = GameProcess.Run(["--headless", "--store", save, "--culture", "en-US", "--script", "-"], """
            store float money 1000
            store int Score 120
            scene 0
            print Game.money
            print Game.moneyText
            rng float 10
            rng int 4
            call Game.OpenBox
            print Game.PovtorkaText
            print store
            """);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Equal("""{"Game.money":1120}""", r.Lines[0]);
        Assert.Equal("""{"Game.moneyText":{"text":"1.12 K$","color":"#FFD45AFF"}}""", r.Lines[1]);
        Assert.Equal("""{"Game.PovtorkaText":{"text":"НОВОЕ!","color":"#5BE584FF"}}""", r.Lines[2]);
        Assert.Contains("\"Common5I\":1", r.Lines[3]);
        Assert.Contains("\"Score\":0", r.Lines[3]);
        Assert.Contains("\"money\":1120", r.Lines[3]);
        Assert.EndsWith("\"unflushed\":[]}}", r.Lines[3]);
    }

    [Theory]
    [InlineData("scene 0\nframes 2\nfrobnicate\n", "line 3")]
    [InlineData("scene 0\nprint Nobody.x\n", "line 2")]
    [InlineData("screenshot shot.png\n", "line 1")]
    public void A_bad_script_line_exits_2_naming_the_line(string script, string named)
    {
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        var r = GameProcess.Run(["--headless", "--store", save, "--script", "-"], script);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(named, r.Error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "-3")]
    [InlineData("--culture", "xx-NOPE")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--settings", "/nonexistent/settings.json")]
    public void A_bad_option_exits_2(params string[] args)
    {
        var r = GameProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("tavvo:", r.Error);
    }

    [Fact]
    public void A_bad_settings_file_stops_the_start_with_exit_2_naming_the_member()
    {
        var folder = GameProcess.TempFolder();
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, """{ "promoCodes": ["A", "B"] }""");
        var r = GameProcess.Run(["--headless", "--store", Path.Combine(folder, "save.json"), "--settings", settings, "--frames", "1"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Equal("tavvo: settings: promoCodes must hold 4 texts", r.Error.Trim());
        Assert.False(File.Exists(Path.Combine(folder, "save.json")));
    }

    [Fact]
    public void Write_icon_writes_the_drawn_icon_as_a_256_pixel_png_with_see_through_corners()
    {
        var path = Path.Combine(GameProcess.TempFolder(), "icon.png");
        var r = GameProcess.Run(["--write-icon", path]);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = File.ReadAllBytes(path);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal((256, 256, 6), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), (int)png[25]));

        var pixels = AppIconArt.Pixels();
        byte Alpha(int x, int y) => pixels[(y * AppIconArt.Size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(255, 255));
        Assert.Equal(255, Alpha(128, 128));
    }
}
