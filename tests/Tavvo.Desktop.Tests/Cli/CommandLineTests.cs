/*
 * Runs the game as a separate process and checks what its callers depend on: the JSON it prints,
 * the error line, the exit code and the files it leaves. Most tests write a save path or settings
 * into a temporary folder, run to the end through GameProcess.Run and compare the result; the
 * signal test keeps the process open to stop it midway, and the failure log is called directly.
 * The refused starts come from a table, BadStarts, whose placeholders and environment entries are
 * filled in by the test that reads it, with DamageDefaultSave preparing the cases about the
 * default save.
 */
using System.Diagnostics;
using Tavvo.Desktop.Launch;

namespace Tavvo.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void A_headless_script_prints_what_the_scene_holds_and_the_store_persists_between_runs()
    {
        // Both runs share this path, and the second script sets nothing, so the values it prints
        // can only have come from disk.
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        var first = GameProcess.Run(["--headless", "--store", save, "--script", "-"], """
            store float money 1000
            store int Score 120
            rng float 1.7
            rng int 1
            rng float -1.7
            rng int 1
            scene 1
            frames 480
            print PlusSchet.Score
            print Doodle.DeadPanel
            print engine
            print store
            """);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Equal("""{"PlusSchet.Score":120}""", first.Lines[0]);
        Assert.Equal("""{"Doodle.DeadPanel":{"active":true}}""", first.Lines[1]);
        // 480 frames make 8 seconds of game time, so a headless frame advances the clock by 1/60
        // s.
        Assert.Equal("""{"engine":{"scene":1,"timeScale":1,"time":8}}""", first.Lines[2]);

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
        // The hub turns the stored Score into money: 1000 + 120 = 1120, and the Score printed
        // later is 0.
        Assert.Equal("""{"Game.money":1120}""", r.Lines[0]);
        // The decimal point in this text depends on the culture, which is why the run fixes en-US.
        Assert.Equal("""{"Game.moneyText":{"text":"1.12 K$","color":"#FFD45AFF"}}""", r.Lines[1]);
        Assert.Equal("""{"Game.PovtorkaText":{"text":"НОВОЕ!","color":"#5BE584FF"}}""", r.Lines[2]);
        // The queued draw 4 gives the fifth common item, as the names count from 1.
        Assert.Contains("\"Common5I\":1", r.Lines[3]);
        Assert.Contains("\"Score\":0", r.Lines[3]);
        Assert.Contains("\"money\":1120", r.Lines[3]);
        // By the time the store is printed, no change may still be waiting to be flushed.
        Assert.EndsWith("\"unflushed\":[]}}", r.Lines[3]);
    }

    /// <summary>
    /// The line number counts from 1 and includes the good lines before the bad one. The last case
    /// is a known command that is refused because a headless run has no picture to save.
    /// </summary>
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
        // StartsWith looks at the whole error text, so nothing may be printed ahead of the
        // refusal.
        var r = GameProcess.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("tavvo:", r.Error);
    }

    [Fact]
    public void Write_icon_writes_the_drawn_icon_as_a_256_pixel_png_with_see_through_corners()
    {
        var path = Path.Combine(GameProcess.TempFolder(), "icon.png");
        var r = GameProcess.Run(["--write-icon", path]);
        Assert.True(r.ExitCode == 0, r.Error);
        var png = File.ReadAllBytes(path);
        // A PNG has an 8-byte signature and a 4-byte chunk length before the type at byte 12.
        // Width and height follow at 16 and 20, big-endian, and the colour type at 25, where 6
        // means RGB with alpha.
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        Assert.Equal((256, 256, 6), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), (int)png[25]));

        var pixels = AppIconArt.Pixels();
        // Four bytes a pixel with alpha last: the corner (255, 255) is at (255 * 256 + 255) * 4 +
        // 3 = 262143, the last byte of the picture.
        byte Alpha(int x, int y) => pixels[(y * AppIconArt.Size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(255, 255));
        Assert.Equal(255, Alpha(128, 128));
    }

    /// <summary>
    /// Each row holds the case's name, the arguments, the script or null, the exit code and a part
    /// of the last error line. Placeholders in braces are replaced in both the arguments and the
    /// message. Code 2 goes with something the caller named, 1 with a missing display or an
    /// unusable default save folder, and 0 with a damaged default save that the backup replaces.
    /// DamageDefaultSave matches names starting with "default save " by their exact text, so
    /// renaming such a row means changing its switch as well.
    /// </summary>
    public static TheoryData<string, string[], string?, int, string> BadStarts() => new()
    {
        { "no such scene", ["--headless", "--scene", "9", "--frames", "1"], null, 2, "--scene: there is no scene 9" },
        { "negative scene", ["--scene", "-1"], null, 2, "--scene: there is no scene -1" },
        { "store is a folder", ["--headless", "--store", "{folder}", "--frames", "1"], null, 2, "is a folder" },
        { "store is the root", ["--headless", "--store", "/", "--frames", "1"], null, 2, "'/' is a folder" },
        { "store is a pipe", ["--headless", "--store", "{fifo}", "--frames", "1"], null, 2, "is a pipe or a device" },
        { "store is a device", ["--headless", "--store", "/dev/null", "--frames", "1"], null, 2, "is a pipe or a device" },
        { "store in a read-only folder", ["--headless", "--store", "{readonly}", "--frames", "1"], null, 2, "cannot be used" },
        { "no display to play on", ["--store", "{folder}/save.json"], null, 1, "no display" },
        { "default save folder under a file", ["env:HOME=/etc/hostname", "env:XDG_DATA_HOME=", "--headless", "--frames", "1"], null, 1,
            "the save folder '/etc/hostname/.local/share/Tavvo' cannot be made: '/etc/hostname' is a file, not a folder" },
        { "default save folder read-only", ["env:XDG_DATA_HOME=/sys/fs", "--headless", "--frames", "1"], null, 1,
            "the save folder '/sys/fs/Tavvo' cannot be made" },
        { "icon to a folder", ["--write-icon", "{folder}"], null, 2, "--write-icon: '{folder}' is a folder" },
        { "icon to the root", ["--write-icon", "/"], null, 2, "--write-icon: '/' is a folder" },
        { "icon to a read-only place", ["--write-icon", "{readonly}"], null, 2, "--write-icon: '{readonly}' cannot be written" },
        { "screenshot to a folder", ["--store", "{folder}/save.json", "--frames", "1", "--screenshot", "{folder}"], null, 2,
            "--screenshot: '{folder}' is a folder" },
        { "screenshot to a read-only place", ["--store", "{folder}/save.json", "--script", "-", "--screenshot", "{readonly}"], "frames 1\n", 2,
            "--screenshot: '{readonly}' cannot be written" },
        { "frames out of range", ["--headless", "--frames", "99999999999"], null, 2, "--frames: 99999999999 is out of range (0 to 2147483647)" },
        { "seed out of range", ["--headless", "--seed", "-99999999999"], null, 2, "--seed: -99999999999 is out of range" },
        { "queued draw outside the draw", ["--headless", "--store", "{folder}/save.json", "--script", "-"],
            "scene 0\nrng int 99\ncall Game.OpenBox\n", 2, "script line 3: the queued draw 99" },
        { "settings is a pipe", ["--headless", "--store", "{folder}/save.json", "--settings", "{fifo}", "--frames", "1"], null, 2,
            "settings: '{fifo}' is a pipe or a device, not a file" },
        { "settings is an endless device", ["--headless", "--store", "{folder}/save.json", "--settings", "/dev/zero", "--frames", "1"], null, 2,
            "settings: '/dev/zero' is a pipe or a device, not a file" },
        { "settings is a folder", ["--headless", "--store", "{folder}/save.json", "--settings", "{folder}", "--frames", "1"], null, 2,
            "settings: '{folder}' is a folder, not a file" },
        { "settings over 1 MiB", ["--headless", "--store", "{folder}/save.json", "--settings", "{big}", "--frames", "1"], null, 2,
            "settings: '{big}' is over 1 MiB" },
        { "settings with a lone surrogate", ["--headless", "--store", "{folder}/save.json", "--settings", "{surrogate}", "--frames", "1"], null, 2,
            "settings: promoCodes holds a lone UTF-16 surrogate (in '{surrogate}')" },
        // At the default place a damaged save is set aside and the backup loads: the start goes on.
        { "default save is a folder", ["--headless", "--frames", "1"], null, 0, "Загружена резервная копия." },
        { "default save is a pipe", ["--headless", "--frames", "1"], null, 0, "Загружена резервная копия." },
        { "default save links to /dev/zero", ["--headless", "--frames", "1"], null, 0, "Загружена резервная копия." },
        { "default save is a sparse file over 2 GB", ["--headless", "--frames", "1"], null, 0, "Загружена резервная копия." },
        { "store is a sparse file over 2 GB", ["--headless", "--store", "{sparse}", "--frames", "1"], null, 2, "is over 1 GiB, not a save file" },
        { "store links to /dev/zero", ["--headless", "--store", "{zero}", "--frames", "1"], null, 2, "is a pipe or a device" },
    };

    /// <remarks>
    /// An argument "env:NAME=VALUE" sets a variable of the game's environment instead. A start
    /// refused before its first frame leaves no save behind.
    /// </remarks>
    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_start_that_cannot_work_says_why_in_one_line_with_its_exit_code(string what, string[] args, string? script, int code, string message)
    {
        var folder = GameProcess.TempFolder();
        var fifo = Path.Combine(folder, "pipe.json");
        // The pipe has no writer, so a plain open for reading would wait on it without end.
        if (OperatingSystem.IsLinux()) Process.Start("mkfifo", [fifo]).WaitForExit();
        var readOnly = Path.Combine(folder, "locked");
        Directory.CreateDirectory(readOnly);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(readOnly, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // Root writes into any folder; a read-only file system stands in for one.
        var readOnlySave = Environment.UserName == "root" ? "/sys/tavvo-save.json" : Path.Combine(readOnly, "save.json");
        var big = Path.Combine(folder, "big.json");
        // Spaces after the braces keep this valid JSON, two bytes over the limit, so nothing but
        // the length can be the reason for the refusal.
        File.WriteAllText(big, "{}" + new string(' ', SettingsReader.MaxBytes));
        var surrogate = Path.Combine(folder, "surrogate.json");
        File.WriteAllText(surrogate, """{ "promoCodes": ["\udc00", "B", "C", "D"] }""");
        var sparse = Path.Combine(folder, "sparse.json");
        // The L matters: 3 << 30 as an int would wrap to a negative number, while 3L << 30 is
        // 3221225472, above int.MaxValue. SetLength gives the file that length without writing the
        // data.
        using (var file = File.Create(sparse)) file.SetLength(3L << 30);
        var zero = Path.Combine(folder, "zero.json");
        if (!OperatingSystem.IsWindows()) File.CreateSymbolicLink(zero, "/dev/zero");
        var data = Path.Combine(folder, "data");
        // The game looks for its default save in the folder Tavvo under XDG_DATA_HOME, which is
        // set to this data folder below, so the damage must be done there before the start.
        DamageDefaultSave(what, Path.Combine(data, "Tavvo"));
        string Fill(string a) => a.Replace("{folder}", folder).Replace("{fifo}", fifo).Replace("{readonly}", readOnlySave)
            .Replace("{big}", big).Replace("{surrogate}", surrogate).Replace("{sparse}", sparse).Replace("{zero}", zero);
        // Empty display variables make the "no display" case fail the same way on a machine that
        // has a desktop.
        var env = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "", ["XDG_DATA_HOME"] = data };
        // These come after the defaults and so override them. Splitting into at most two parts
        // keeps any later "=" in the value, and "env:XDG_DATA_HOME=" gives an empty value, which
        // sends the game to HOME instead.
        foreach (var set in args.Where(a => a.StartsWith("env:", StringComparison.Ordinal)).Select(a => a[4..].Split('=', 2)))
            env[set[0]] = set[1];

        // The time limit turns a start that hangs on a pipe or reads an endless device into a
        // failure.
        var r = GameProcess.Run(args.Where(a => !a.StartsWith("env:", StringComparison.Ordinal)).Select(Fill), script, env, timeoutSeconds: 30);

        Assert.True(code == r.ExitCode, $"{what}: exit {r.ExitCode}, error: {r.Error}");
        // Only the last line is judged, so notices may come before it. TrimEnd drops the final
        // newline, which would otherwise make the last part empty.
        var last = r.Error.TrimEnd().Split('\n')[^1];
        Assert.StartsWith("tavvo: ", last);
        Assert.Contains(Fill(message), last);
        // Three spaces and "at" begin each frame of a .NET stack trace, which must not reach the
        // player.
        Assert.DoesNotContain("   at ", r.Error);
        // Rows with a script may have run frames or commands before they failed, so they are left
        // out. The search stays in the top folder, so the backup placed under data is not counted,
        // and the pattern also catches files named after the save.
        if (script is null) Assert.Empty(Directory.GetFiles(folder, "save.json*"));
    }

    [Fact]
    public void An_unexpected_failure_is_one_line_naming_the_file_that_keeps_its_trace()
    {
        var folder = GameProcess.TempFolder();
        Exception failure;
        try
        {
            // Thrown and caught so that the exception carries a stack trace; one that is only
            // constructed has none. The second line of the message must not appear in the one-line
            // report.
            throw new InvalidOperationException("the pack table lost a row\nsecond line");
        }
        catch (InvalidOperationException e)
        {
            failure = e;
        }

        var line = FailureLog.Keep(failure, ["--scene", "0"], folder);

        var log = Path.Combine(folder, FailureLog.FileName);
        Assert.Equal($"unexpected failure (InvalidOperationException: the pack table lost a row); the details are in '{log}'", line);
        var kept = File.ReadAllText(log);
        // The log keeps the arguments of the start beside the trace, so the failure can be
        // repeated.
        Assert.Contains("tavvo --scene 0", kept);
        Assert.Contains("   at ", kept);
        // A later failure replaces it: the file never grows from start to start.
        FailureLog.Keep(new TimeoutException("late"), [], folder);
        Assert.DoesNotContain("pack table", File.ReadAllText(log));

        // Nobody, root included, can create a file in /sys, so the report must still come back,
        // with the reason the details were lost.
        var unwritable = FailureLog.Keep(failure, [], "/sys");
        Assert.StartsWith("unexpected failure (InvalidOperationException: the pack table lost a row); its details could not be kept: ", unwritable);
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_asked_by_the_system_closes_as_the_close_button_does_with_the_last_purchase_on_disk(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "signals are sent with kill");
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        using var game = GameProcess.Start(["--headless", "--store", save, "--script", "-"]);
        // Reading starts at once, because a child that fills an unread error pipe would block and
        // never reach its exit.
        var error = game.StandardError.ReadToEndAsync();
        // A purchase, then frames that would run for minutes.
        game.StandardInput.Write("store float money 5000\nscene 0\ncall Game.PlusEpicPacks\nprint Game.epicpacks\nframes 100000000\n");
        game.StandardInput.Close();
        // ReadLine waits until the purchase has been made and printed, so the signal cannot arrive
        // before it.
        Assert.Equal("""{"Game.epicpacks":1}""", game.StandardOutput.ReadLine());

        Process.Start("kill", [$"-{signal}", $"{game.Id}"]).WaitForExit();
        // A game that ignores the signal is killed after 30 seconds and then fails the exit code
        // check. Kill does not wait for the end, and ExitCode throws while the process runs, hence
        // the second wait.
        if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill();
        game.WaitForExit();

        Assert.True(game.ExitCode == 0, $"SIG{signal}: exit {game.ExitCode}: {error.Result}");
        // The file is read only after the exit, when the closing write is over. The pack must be
        // there although the 100 million frames were cut short.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(save));
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty("epicpacks").GetInt32());
        Assert.DoesNotContain("   at ", error.Result);
    }

    // The default save's folder with a good backup and, where the save should be, what the case names.
    private static void DamageDefaultSave(string what, string folder)
    {
        // Names such as "default save folder read-only" pass this test too, but match no case
        // below and get only the backup.
        if (!what.StartsWith("default save ", StringComparison.Ordinal)) return;
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.json");
        // The backup is a complete save, so each damaged case has something to load and the start
        // can end with code 0.
        File.WriteAllText(save + ".bak", """{"format":1,"generation":3,"ints":{"epicpacks":5},"floats":{"money":77}}""");
        switch (what)
        {
            case "default save is a folder":
                // The folder is not empty, so setting it aside cannot rely on a delete that takes
                // only empty folders.
                Directory.CreateDirectory(Path.Combine(save, "inside"));
                break;
            case "default save is a pipe":
                Process.Start("mkfifo", [save]).WaitForExit();
                break;
            case "default save links to /dev/zero":
                File.CreateSymbolicLink(save, "/dev/zero");
                break;
            case "default save is a sparse file over 2 GB":
                using (var file = File.Create(save)) file.SetLength(3L << 30);
                break;
        }
    }

    [Fact]
    public void Help_lists_the_options_and_exit_codes()
    {
        var r = GameProcess.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        // This list is kept by hand: a new option is checked only once it is added here.
        foreach (var option in new[] { "--store", "--culture", "--seed", "--settings", "--scene", "--frames", "--screenshot", "--script", "--headless", "--version" })
            Assert.Contains(option, r.Output);
        Assert.Contains("Exit codes", r.Output);
    }

    [Fact]
    public void Version_prints_the_name_and_the_version_written_in_the_build_props()
    {
        var r = GameProcess.Run(["--version"]);
        Assert.True(r.ExitCode == 0, r.Error);
        // The expected version comes from the repository, so raising it there needs no change
        // here.
        Assert.Equal("Tavvo " + Support.RepoFolder.Version, r.Output.TrimEnd());
    }

    [Fact]
    public void A_bad_settings_file_stops_the_start_with_exit_2_naming_the_member()
    {
        var folder = GameProcess.TempFolder();
        var settings = Path.Combine(folder, "settings.json");
        // Two codes where four are required: the JSON is well formed, so the refusal comes from
        // the check of the member.
        File.WriteAllText(settings, """{ "promoCodes": ["A", "B"] }""");
        var r = GameProcess.Run(["--headless", "--store", Path.Combine(folder, "save.json"), "--settings", settings, "--frames", "1"]);
        Assert.Equal(2, r.ExitCode);
        // Equal compares the whole error text, so this must be the only line printed.
        Assert.Equal($"tavvo: settings: promoCodes must hold 4 texts (in '{settings}')", r.Error.Trim());
        // Settings are refused before the store is written, so a bad file leaves no new save
        // behind.
        Assert.False(File.Exists(Path.Combine(folder, "save.json")));
    }
}
