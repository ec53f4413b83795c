using System.Globalization;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The real hub in a window titled <see cref="Title"/>, for a returning player with packs, driven
/// from outside (xdotool): it prints the window point of the first open button once, then a line
/// whenever the result panel, its card, whether its verdict has landed (the collect button takes presses),
/// the presses on the collect button or the window's size changes. With a
/// shot path it writes the window as drawn (at its own size) each time it has a new size.
/// </summary>
internal static class RevealWatch
{
    public const string Title = "Tavvo reveal";

    public static int Run(int frames, string? shot)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("started1", 1);
        store.SetInt("versionTavvoPass17", 1);
        store.SetInt("ds1", 1); // the community invitation seen
        using var host = new WindowHost(new WindowHostOptions { Frames = frames, VSync = false },
            (audio, screen) => new Engine(new EngineServices { Store = store, Audio = audio, Screen = screen },
                Tavvo.Scenes.SceneCatalog.Default.Builder));
        host.Window.Title = Title;
        var last = "";
        var placed = false;
        UiButton? collect = null;
        var shotSize = "";
        var frameSize = "";
        var framesAtSize = 0;
        host.Hooks().FrameShown = h =>
        {
            var scene = h.Engine.Scene!;
            var game = scene.Find<Tavvo.Core.Game>()!;
            var gate = scene.Find<Tavvo.Core.CollectGate>()!;
            if (!placed)
            {
                placed = true;
                collect = (UiButton)scene.Ui.Root.FindByName("Zabrat")!;
                var viewport = CanvasViewport.Fit(h.Window.ClientBounds.Width, h.Window.ClientBounds.Height);
                var centre = UiLayout.CanvasRect(scene.Ui.Root.FindByName("Open1")!).Center;
                Print(FormattableString.Invariant($"at.Open1={viewport.X + centre.X * viewport.Scale:F0},{viewport.Y + centre.Y * viewport.Scale:F0}"));
                Print("ready=1");
            }
            var bounds = h.Window.ClientBounds;
            var state = string.Create(CultureInfo.InvariantCulture,
                $"open={game.OpenPanel.Active} card={game.card.Picture?.Name} landed={gate.Landed} presses={collect!.Presses} size={bounds.Width}x{bounds.Height}");
            if (state == last) return;
            last = state;
            Print("state=" + state);
        };
        if (shot is not null)
        {
            var capture = false;
            host.Hooks().FrameShown += h =>
            {
                // A new size is written once it has held for a few frames, when the window system has caught up;
                // a still hub presents nothing, so the frame written is asked for.
                var bounds = h.Window.ClientBounds;
                var size = FormattableString.Invariant($"{bounds.Width}x{bounds.Height}");
                framesAtSize = size == frameSize ? framesAtSize + 1 : 0;
                frameSize = size;
                if (size == shotSize || framesAtSize < 10) return;
                shotSize = size;
                capture = true;
                h.DrawNextFrame();
            };
            host.Hooks().WindowDrawn = h =>
            {
                if (!capture) return;
                capture = false;
                var (pixels, width, height) = h.CaptureWindow();
                PngWriter.Write(shot, width, height, pixels);
                Print(FormattableString.Invariant($"shot={width}x{height}"));
            };
        }
        host.Run();
        return 0;
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
