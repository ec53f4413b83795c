using System.Diagnostics;
using System.Globalization;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The test assembly run as a program: `dotnet Tavvo.Desktop.Tests.dll SCENE FRAMES [sounds] [shot=PATH] [cache=DIR]`.
/// Each window gets a process of its own (the window library allows one per process, and the
/// sound library reads its drivers from the environment at start); figures come back as key=value lines.
/// SCENE is demo, hub (the real hub scene on a fresh profile), returning (the hub of a returning player), cards (every card seen, see CardsProbe),
/// paste (the hub, pasting into its promo field; pastelarge
/// pastes what another program holds), flight (a bird run kept aloft), sheet0…sheet5, few
/// and crowd (20 sprites in view, alone or among 3000), blank (a bare window, the yardstick), sprite
/// (the bare window drawing one sprite a frame: what the driver's first drawing costs), art
/// (picture drawing times), redraw and paused (when the hub and a paused bird game draw and present), reveal (the hub watched for outside
/// input, <see cref="RevealWatch"/>), input (the hub reporting what the player's presses and drags
/// did, see <see cref="InputWatch"/>), motion (an arcade game watched where it is drawn: `motion FRAMES GAME`,
/// see <see cref="MotionProbe"/>), taps (an arcade game reporting what
/// presses and key taps from outside did: `taps FRAMES GAME`, see <see cref="TapWatch"/>), keys and pad (the game from a fresh start driven by keys or
/// gamepad presses, see <see cref="KeyWatch"/>) or saveprompt (closing with a save that cannot be written;
/// FRAMES is the number of failing checks, see <see cref="SavePromptWatch"/>), or an arcade game kept
/// alive by one of <see cref="ArcadePlayers"/>: bird, jumper, runner, jumper-high (the jumper placed
/// near the top of its level, among its 3000 platforms) and bird-ended (a bird run ended, its death panel shown);
/// switch-bird, switch-jumper, switch-runner (the hub's «ИГРАТЬ» to the game's first drawn frame, <see cref="SwitchProbe"/>).
/// </summary>
internal static class ChildMain
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "demo";
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 120;
        var shot = args.FirstOrDefault(a => a.StartsWith("shot=", StringComparison.Ordinal))?[5..];
        var windowShot = args.FirstOrDefault(a => a.StartsWith("window=", StringComparison.Ordinal))?[7..];
        // size=WxH: the window's size in pixels, for windows of other shapes than the default.
        var size = args.FirstOrDefault(a => a.StartsWith("size=", StringComparison.Ordinal))?[5..].Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The game keeps the first screen's pictures between starts; cache=DIR does the same here.
        var pictureCache = args.FirstOrDefault(a => a.StartsWith("cache=", StringComparison.Ordinal))?[6..] is { } cacheRoot
            ? new PictureCache(cacheRoot)
            : null;
        // An ended run is measured once its death panel has come up and settled.
        var meter = new FrameMeter(warmUp: Math.Min(mode == "bird-ended" ? 150 : 60, frames / 3));
        var audio = "none";
        long framesRun = 0;
        long framesRedrawn = 0;
        long framesDrawn = 0;
        var log = new List<string>();

        if (mode == "art") return DrawingTimes();
        if (mode is "redraw" or "paused") return RedrawProbe.Run(paused: mode == "paused");
        if (mode == "input") return InputWatch.Run(frames);
        if (mode is "keys" or "pad") return KeyWatch.Run(frames, pad: mode == "pad");
        if (mode == "motion") return MotionProbe.Run(args[2], frames);
        if (mode == "taps") return TapWatch.Run(args[2], frames);
        if (mode == "saveprompt") return SavePromptWatch.Run(frames, shot);
        if (mode == "reveal") return RevealWatch.Run(frames, windowShot);
        if (mode is "blank" or "sprite")
        {
            using var blank = new BlankWindow(frames, meter, drawsSprite: mode == "sprite");
            blank.Run();
        }
        else if (mode == "cards")
        {
            using var host = CardsProbe.Create(meter, args.Contains("back"), pictureCache);
            host.Hooks().Closing = () => log.Add(FormattableString.Invariant($"smallCopiesHeld={CardsProbe.SmallCopiesHeld(host)}"));
            host.Run();
            audio = host.Audio.GetType().Name;
            framesRun = host.FramesRun;
            framesRedrawn = host.FramesRedrawn;
            framesDrawn = host.FramesDrawn;
        }
        else
        {
            var startScene = mode switch
            {
                "bird" or "bird-ended" or "flight" => SceneIds.Flight,
                "jumper" or "jumper-high" => SceneIds.Jumper,
                "runner" => SceneIds.Runner,
                _ => SceneIds.Hub,
            };
            ISceneBuilder scene = mode switch
            {
                "bird" or "bird-ended" or "jumper" or "jumper-high" or "runner" => Tavvo.Scenes.SceneCatalog.Default.Builder(startScene)!,
                "hub" or "returning" or "paste" or "pastelarge" or "switch-bird" or "switch-jumper" or "switch-runner" => Tavvo.Scenes.SceneCatalog.Default.Builder(SceneIds.Hub)!,
                "flight" => Tavvo.Scenes.SceneCatalog.Default.Builder(SceneIds.Flight)!,
                _ when mode.StartsWith("sheet", StringComparison.Ordinal) => new ContactSheet(int.Parse(mode.AsSpan(5), CultureInfo.InvariantCulture)),
                "few" => new CrowdScene(CrowdScene.InView),
                "crowd" => new CrowdScene(3000),
                _ => new DemoScene { PlaySounds = args.Contains("sounds") },
            };
            // The switch from the hub to a game: a returning player's hub, which can load every scene.
            var switching = mode.StartsWith("switch-", StringComparison.Ordinal);
            var windowOptions = new WindowHostOptions { Frames = frames, ScreenshotPath = shot, PictureCache = pictureCache, StartScene = startScene };
            if (size is [var width, var height]) windowOptions = windowOptions with { WindowWidth = width, WindowHeight = height };
            if (args.Contains("linknotice")) windowOptions = windowOptions with { Notices = LinkNotice() };
            using var host = HostRun.Create(scene, windowOptions, log, store: mode == "returning" || switching ? HostRun.Returning() : null,
                others: switching ? Tavvo.Scenes.SceneCatalog.Default.Builder : null);
            host.Hooks().FrameStarting = h =>
            {
                meter.FrameStart();
                // A still window presents nothing; the frame captured is drawn all the same.
                if (windowShot is not null && h.FramesRun >= frames - 1) h.DrawNextFrame();
            };
            host.Hooks().FrameShown = _ => meter.FrameEnd();
            HoldUntilPicturesAreIn(host, meter, log);
            if (mode is "paste" or "pastelarge") PasteProbe.Attach(host, text => log.Add("pasted=" + text), own: mode == "paste");
            if (switching) SwitchProbe.Attach(host, meter, mode[7..]);
            if (mode == "flight") host.Hooks().FrameInputFilter = Hover(host);
            host.Hooks().FrameInputFilter = mode switch
            {
                "bird" => ArcadePlayers.Bird(host),
                "runner" => ArcadePlayers.Runner(host),
                "jumper" => ArcadePlayers.Jumper(host),
                "jumper-high" => PlacedHigh(host, ArcadePlayers.Jumper(host)),
                _ => host.Hooks().FrameInputFilter,
            };
            if (startScene != SceneIds.Hub)
                host.Hooks().Closing = () => log.Add("runEnded=" + (host.Engine.Scene?.Ui.Root.FindByName("DeadPanel")?.Active == true ? 1 : 0));
            if (startScene != SceneIds.Hub) AllocationWatch.Attach(host, meter);
            if (windowShot is not null)
                host.Hooks().WindowDrawn = h =>
                {
                    // The last frame as it goes to the screen, drawn at the window's own size.
                    if (h.FramesRun < frames) return;
                    var (pixels, width, height) = h.CaptureWindow();
                    PngWriter.Write(windowShot, width, height, pixels);
                };
            host.Run();
            audio = host.Audio.GetType().Name;
            framesRun = host.FramesRun;
            framesRedrawn = host.FramesRedrawn;
            framesDrawn = host.FramesDrawn;
        }
        Console.WriteLine($"audio={audio}");
        Console.WriteLine(FormattableString.Invariant($"framesRun={framesRun}"));
        Console.WriteLine(FormattableString.Invariant($"framesDrawn={framesDrawn}"));
        Console.WriteLine(FormattableString.Invariant($"framesRedrawn={framesRedrawn}"));
        Console.WriteLine(FormattableString.Invariant($"firstFrameMs={meter.FirstFrame?.TotalMilliseconds ?? -1:F1}"));
        Console.WriteLine(FormattableString.Invariant($"frameMedianMs={meter.MedianMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"frameMeanMs={meter.MeanMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"maxBytesPerFrame={meter.MaxBytesPerFrame}"));
        Console.WriteLine(FormattableString.Invariant($"cpuPerFrameMs={meter.CpuPerFrameMs:F3}"));
        Console.WriteLine(FormattableString.Invariant($"steadyFrames={meter.SteadyFrames}"));
        Console.WriteLine(FormattableString.Invariant($"allocatingFrames={meter.AllocatingFrames}"));
        Console.WriteLine(FormattableString.Invariant($"peakWorkingSetMb={Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F1}"));
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"gcHeapMb={gc.HeapSizeBytes / 1048576.0:F1}"));
        Console.WriteLine(FormattableString.Invariant($"gcPeakCommittedMb={GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes / 1048576.0:F1}"));
        Console.WriteLine(FormattableString.Invariant($"gcFragmentedMb={gc.FragmentedBytes / 1048576.0:F1}"));
        Console.WriteLine(FormattableString.Invariant($"gcLiveMb={GC.GetTotalMemory(true) / 1048576.0:F1}"));
        if (File.Exists("/proc/self/status"))
            foreach (var line in File.ReadLines("/proc/self/status").Where(l => l.StartsWith("Rss", StringComparison.Ordinal)))
                Console.WriteLine("status" + line.Replace(":", "=", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal));
        foreach (var line in log) Console.WriteLine($"log={line}");
        return 0;
    }

    /// <summary>
    /// The scene's frames start once every picture it shows is on the graphics card: pictures are
    /// drawn on workers and uploaded as they arrive, later the busier the machine, and an upload
    /// allocates. So the frames counted (and the meter's steady window) never depend on the load.
    /// A picture that has not come after 20 s lets the frames run all the same, and the log says so.
    /// </summary>
    private static void HoldUntilPicturesAreIn(WindowHost host, FrameMeter meter, List<string> log)
    {
        var waited = Stopwatch.StartNew();
        meter.Holding = true;
        host.Hooks().BeforeFrame = () =>
        {
            if (!meter.Holding) return true;
            var allIn = host.FramesDrawn > 0 && host.PicturesMissing == 0;
            if (!allIn && waited.Elapsed < TimeSpan.FromSeconds(20)) return false;
            if (!allIn) log.Add($"{host.PicturesMissing} pictures still missing after {waited.Elapsed.TotalSeconds:F0} s");
            meter.Holding = false;
            return true;
        };
    }

    /// <summary>The notice of a link the system could not open, shown once.</summary>
    private static NoticeSource LinkNotice()
    {
        var given = false;
        return (out string text) =>
        {
            text = Tavvo.Desktop.Launch.UnopenedLink.Notice(Tavvo.Scenes.GameSettings.Defaults.Links.Community);
            return !given && (given = true);
        };
    }

    /// <summary>Flaps every 53 frames, about what holds the bird's height, so the run stays live.</summary>
    private static Func<InputSnapshot, InputSnapshot> Hover(WindowHost host)
    {
        var flap = new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = new(540, 960) };
        return input => host.FramesRun % 53 == 25 ? flap : input;
    }

    /// <summary>The jumper is put near the top of its level before its first frame, then played.</summary>
    private static Func<InputSnapshot, InputSnapshot> PlacedHigh(WindowHost host, Func<InputSnapshot, InputSnapshot> player)
    {
        var placed = false;
        return input =>
        {
            if (!placed) ArcadePlayers.PlaceJumper(host.Engine.Scene!, 3900);
            placed = true;
            return player(input);
        };
    }

    private static int DrawingTimes()
    {
        // How long each picture takes to draw on one core, slowest first.
        var times = PictureAtlas.KnownNames.Select(n =>
        {
            var sw = Stopwatch.StartNew();
            PictureArt.Draw(n);
            return (n, sw.Elapsed.TotalMilliseconds);
        }).OrderByDescending(t => t.TotalMilliseconds).ToArray();
        foreach (var (n, ms) in times.Take(12)) Console.WriteLine(FormattableString.Invariant($"{n}={ms:F1}"));
        Console.WriteLine(FormattableString.Invariant($"totalMs={times.Sum(t => t.TotalMilliseconds):F0}"));
        return 0;
    }
}
