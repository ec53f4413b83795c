/*
 * Starts the game on a tiny tmpfs that is already full and checks how it reports progress it can't
 * write, once headless and once through a real window. Both tests go through InPrivateMount, which
 * tries a mount first and skips the test where that is refused, then runs a shell command under
 * unshare. The headless run is collected whole by Finish. The windowed run stays alive while the
 * test steers its shell with marker files, clicks through xdotool and judges the screen by pixel
 * colours. Its collected stderr shows when a write has failed and is quoted when a wait times out.
 */
using System.Diagnostics;
using System.Text.Json;
using Tavvo.Core;
using Tavvo.Desktop.Tests.Support;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests.Cli;

/// <summary>The game on a disk with no room left: progress that cannot be saved is never lost in silence.</summary>
[Collection("Window")]
public sealed class FullDiskTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_headless_run_that_cannot_save_its_purchases_exits_1_naming_the_failure()
    {
        var folder = GameProcess.TempFolder();
        // The script lies beside the mount point, not in it: the mount would hide it, and the disk
        // is full before the game starts.
        var script = Path.Combine(folder, "buy.txt");
        File.WriteAllText(script, "store float money 5000\nscene 0\ncall Game.PlusEpicPacks\ncall Game.PlusEpicPacks\nprint Game.epicpacks\n");
        var disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);

        // A private 64 KiB tmpfs, filled up before the game starts; it vanishes with the process.
        var run = Finish(InPrivateMount(disk,
            $"mount -t tmpfs -o size=64k tmpfs '{disk}' && {Fill(disk)} && " +
            $"exec dotnet '{GameProcess.ExecutablePath}' --headless --store '{disk}/save.json' --script '{script}'"));

        // Both purchases succeed in memory although neither can be stored, so the failure has to
        // show in the exit code and on stderr.
        Assert.Contains("""{"Game.epicpacks":2}""", run.Output);
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Error}");
        var last = run.Error.TrimEnd().Split('\n')[^1];
        Assert.Contains("the newest progress could not be saved", run.Error);
        Assert.Contains("Не удалось сохранить игру", run.Error);
        // Three spaces and "at" open each frame of a .NET stack trace; the player should get a
        // message instead.
        Assert.DoesNotContain("   at ", run.Error);
        Assert.StartsWith("tavvo: ", last);
    }

    /// <summary>
    /// The player buys a pack on a full disk and closes the window (its close button, or the system
    /// asking the game to stop): the prompt stays drawn over the game; once room is made, «Повторить»
    /// saves the purchase and the game exits 0.
    /// </summary>
    [SkippableTheory]
    [InlineData("close button")]
    [InlineData("SIGTERM")]
    public void Closing_a_window_on_a_full_disk_shows_the_prompt_and_retry_saves_once_there_is_room(string close)
    {
        Support.Display.Require();
        Skip.IfNot(XDoTool.Available, "xdotool is not installed");
        var folder = GameProcess.TempFolder();
        var disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
        // Written outside the mount and copied in by the shell before the filler takes the space,
        // so the game starts from a readable save with money 5000 and no epic pack in stock.
        File.WriteAllText(Path.Combine(folder, "start.json"),
            """{"format":1,"generation":1,"ints":{"started1":1,"versionTavvoPass17":1,"ds1":1},"floats":{"money":5000}}""");
        // Markers live in the outer folder, which the shell and the test both see and which still
        // has room. The tmpfs itself is invisible to the test, which is why the shell copies the
        // save out at the end.
        string Marker(string name) => Path.Combine(folder, name);

        // The game plays on the full disk until the test makes room, then its save is copied out.
        using var game = InPrivateMount(disk, $"""
            mount -t tmpfs -o size=64k tmpfs '{disk}' && cp '{folder}/start.json' '{disk}/save.json' && {Fill(disk)} || exit 90
            dotnet '{GameProcess.ExecutablePath}' --store '{disk}/save.json' & echo $! > '{Marker("pid")}'
            while [ ! -e '{Marker("free")}' ]; do sleep 0.05; done
            rm '{disk}/filler' && touch '{Marker("freed")}'
            wait $!; code=$?
            cp '{disk}/save.json' '{folder}/saved.json'
            exit $code
            """);
        // The handler runs on other threads while the test reads, so each access takes the lock.
        var errors = new List<string>();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.Add(e.Data);
        };
        game.BeginErrorReadLine();
        // Nobody reads this output, but an undrained pipe could fill up and block the game.
        game.BeginOutputReadLine();
        string Errors()
        {
            lock (errors) return string.Join('\n', errors);
        }

        // The shell creates the file before echo fills it; the closing newline shows that the
        // number is complete.
        WaitUntil(() => File.Exists(Marker("pid")) && File.ReadAllText(Marker("pid")).EndsWith('\n'), "the game's start", Errors);
        var pid = File.ReadAllText(Marker("pid")).Trim();
        var window = XDoTool.Run("search", "--sync", "--all", "--pid", pid, "--name", "^Tavvo$").Split('\n')[0].Trim();
        // The window exists a moment before it is mapped and can be read.
        WaitUntil(() => XWindow.TryCapture(window) is not null, "the window on the screen", Errors);

        // The shop opens once the hub is drawn; a press of «КУПИТЬ» then makes a new snapshot, which fails to write.
        var shop = WindowPoint(window, HubPoints.Rect("ShopButton"));
        var buy = WindowPoint(window, HubPoints.Rect($"Buy.{Shop.Epic.Pack.BoxName}"));
        var offer = HubPoints.Element<UiButton>($"Buy.{Shop.Epic.Pack.BoxName}").Color;
        // Each attempt clicks once and watches for up to 3 s, so the 60 s limit allows about
        // twenty clicks.
        WaitUntil(() =>
        {
            // A press before the hub's first frame is lost: pressed again until the shop shows.
            XDoTool.Run("mousemove", "--window", window, $"{shop.X}", $"{shop.Y}", "click", "1");
            return Within(TimeSpan.FromSeconds(3), () => Shows(Pixel(window, buy), offer));
        }, "the shop open", Errors);
        // Taken before the click, because earlier writes may have failed already; a higher number
        // then belongs to a later snapshot.
        var before = Generation(Errors());
        XDoTool.Run("mousemove", "--window", window, $"{buy.X}", $"{buy.Y}", "click", "1");
        WaitUntil(() => Generation(Errors()) > before, "the purchase's write failing", Errors);

        // The signal goes to the game's own pid, not to the shell, which must survive to copy the
        // save and pass on the exit code.
        if (close == "SIGTERM") Process.Start("kill", ["-TERM", pid]).WaitForExit();
        else XWindow.Close(window);
        // This prompt is built in the test process just to look up where its elements lie; the
        // clicks and pixels concern the game's own window.
        var prompt = new InterfaceRoot();
        _ = new SavePrompt(prompt);
        var retry = WindowPoint(window, ButtonSide(prompt, "SavePrompt.Retry"));
        var quit = WindowPoint(window, ButtonSide(prompt, "SavePrompt.Quit"));
        WaitUntil(() => Shows(Pixel(window, retry), new Rgba(0.2f, 0.62f, 0.35f)), "the prompt drawn", Errors);
        var shot = XWindow.Capture(window);
        var path = Path.Combine(WindowTests.ShotFolder, $"full-disk-prompt-{close.Replace(' ', '-')}.png");
        PngWriter.Write(path, shot.Width, shot.Height, shot.Pixels);
        output.WriteLine($"the prompt as drawn: {path}");
        Assert.True(Shows(Pixel(window, quit), new Rgba(0.62f, 0.22f, 0.2f)), "«Выйти без сохранения» is not drawn");
        var text = PngImage.Read(path).CountColours(2, Scaled(window, UiLayout.CanvasRect(prompt.Root.FindByName("SavePrompt.Text")!)));
        Assert.True(text > 8, $"the prompt's text is not drawn ({text} colours where it goes)");
        // The process watched here is the shell, which waits for the game and so outlives it.
        Assert.False(game.HasExited, "the game closed with its purchase unsaved");

        File.WriteAllText(Marker("free"), "");
        // Retry is pressed after the filler is gone; an earlier press could meet the full disk
        // again.
        WaitUntil(() => File.Exists(Marker("freed")), "room on the disk", Errors);
        XDoTool.Run("mousemove", "--window", window, $"{retry.X}", $"{retry.Y}", "click", "1");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "«Повторить» did not close the game: " + Errors());
        // The wait with a timeout can return before the redirected output is fully handled; this
        // one also waits for its end, so Errors() is complete.
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {Errors()}");
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "saved.json")));
        // Stock and money are checked together: one pack gained and exactly one price paid.
        Assert.Equal(1, saved.RootElement.GetProperty("ints").GetProperty(Shop.Epic.Pack.Stock!.Key.Name).GetInt32());
        Assert.Equal(5000 - Shop.Epic.Price, saved.RootElement.GetProperty("floats").GetProperty("money").GetSingle());
    }

    /// <summary>
    /// Asks for 1 MiB on a 64 KiB disk, so head fails once the space is gone; the closing true
    /// keeps the &amp;&amp; chain going.
    /// </summary>
    private static string Fill(string disk) => $"(head -c 1048576 /dev/zero > '{disk}/filler' 2>/dev/null; true)";

    /// <summary>The newest generation the save's writer has failed to write so far.</summary>
    private static long Generation(string errors) =>
        System.Text.RegularExpressions.Regex.Matches(errors, @"writing generation (\d+)").Select(m => long.Parse(m.Groups[1].Value)).DefaultIfEmpty(0).Max();

    /// <summary>A point on a button away from its caption.</summary>
    private static RectF ButtonSide(InterfaceRoot prompt, string name)
    {
        var r = UiLayout.CanvasRect(prompt.Root.FindByName(name)!);
        // A 4 by 4 patch near the left edge at mid-height: a button at (100, 200), 60 high, gives
        // (110, 228), whose centre is (112, 230).
        return new RectF(r.X + 10, r.Y + r.Height / 2 - 2, 4, 4);
    }

    private static (int X, int Y) WindowPoint(string window, RectF canvas)
    {
        var r = Scaled(window, canvas);
        return ((int)r.Center.X, (int)r.Center.Y);
    }

    /// <summary>
    /// Maps canvas units to window pixels at the window's present size: with an offset of 100 and a
    /// scale of 0.5, canvas x 40 lands on 120.
    /// </summary>
    private static RectF Scaled(string window, RectF canvas)
    {
        var (_, width, height) = XWindow.Capture(window);
        var v = CanvasViewport.Fit(width, height);
        return new RectF(v.X + canvas.X * v.Scale, v.Y + canvas.Y * v.Scale, canvas.Width * v.Scale, canvas.Height * v.Scale);
    }

    private static (byte R, byte G, byte B) Pixel(string window, (int X, int Y) at)
    {
        var (pixels, width, _) = XWindow.Capture(window);
        // Four bytes per pixel, row after row: in a window 800 wide, (10, 2) starts at byte 6440.
        var i = (at.Y * width + at.X) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    /// <summary>Whether a pixel shows <paramref name="colour"/>, lit or shaded as the interface draws its buttons.</summary>
    private static bool Shows((byte R, byte G, byte B) pixel, Rgba colour)
    {
        // The brightness ratio is divided out before the channels are compared. For the green
        // (0.2, 0.62, 0.35), pixel (41, 126, 71) gives about 0.8 and matches, while grey (100,
        // 100, 100) gives about 1.0 but misses red by 49.
        var light = (pixel.R + pixel.G + pixel.B) / (255f * (colour.R + colour.G + colour.B));
        return light is > 0.6f and < 1.25f && Math.Abs(pixel.R - light * colour.R * 255) < 20 &&
               Math.Abs(pixel.G - light * colour.G * 255) < 20 && Math.Abs(pixel.B - light * colour.B * 255) < 20;
    }

    /// <summary>
    /// The condition is tested before the clock, so it runs at least once, and a slow one can
    /// overrun the limit.
    /// </summary>
    private static bool Within(TimeSpan time, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > time) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static void WaitUntil(Func<bool> done, string what, Func<string> errors)
    {
        if (!Within(TimeSpan.FromSeconds(60), done)) throw new TimeoutException($"no {what} within 60 s; the game printed: {errors()}");
    }

    private static Process InPrivateMount(string disk, string command)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/unshare"), "needs Linux with unshare for a private tmpfs");
        // Root mounts in a mount namespace of its own; anyone else in a user namespace too.
        string[] unshare = Environment.UserName == "root" ? ["-m"] : ["-r", "-m"];
        // The trial mount disappears with its process, so the real command has to mount again.
        var probe = Finish(Start(unshare, "mount -t tmpfs -o size=64k tmpfs '" + disk + "'"));
        Skip.IfNot(probe.ExitCode == 0, $"cannot mount a private tmpfs here: {probe.Error.Trim()}");
        return Start(unshare, command);
    }

    private static Process Start(string[] unshare, string command)
    {
        var info = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in unshare) info.ArgumentList.Add(a);
        // The whole command is one argument to sh, so it needs no further quoting here.
        foreach (var a in new[] { "sh", "-c", command }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static GameProcess.Result Finish(Process p)
    {
        using (p)
        {
            // Both reads start before the wait; otherwise a child filling one pipe would block and
            // never exit.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                // The whole tree is killed because the game may be running as a child of the
                // shell.
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not finish on the full disk");
            }
            return new GameProcess.Result(p.ExitCode, output.Result, error.Result);
        }
    }
}
