using System.Globalization;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The real hub in a window whose save "cannot be written" for the first <c>failures</c> checks:
/// after 20 frames it asks to close, then prints the prompt's text and its buttons' window points
/// whenever the prompt changes, so xdotool can answer it; the exit code is the host's.
/// </summary>
internal static class SavePromptWatch
{
    public const string Title = "Tavvo save prompt";

    public static int Run(int failures, string? shot)
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("started1", 1);
        store.SetInt("versionTavvoPass17", 1);
        store.SetInt("ds1", 1);
        Engine? engine = null;
        var checks = 0;
        var options = new WindowHostOptions
        {
            VSync = false,
            SaveSettled = _ => ++checks > failures,
        };
        using var host = new WindowHost(options,
            (audio, screen) => engine = new Engine(new EngineServices { Store = store, Audio = audio, Screen = screen }, Tavvo.Scenes.SceneCatalog.Default.Builder));
        host.Window.Title = Title;
        // As the game does: the hub is left before the save is checked, and the prompt is drawn without it.
        host.Hooks().Closing = () => engine?.Shutdown();
        var shown = "";
        var asked = false;
        host.Hooks().FrameShown = h =>
        {
            if (h.FramesRun >= 20 && !asked)
            {
                // As the window's close button does.
                asked = true;
                h.Exit();
            }
            var (prompt, overlay) = h.SaveQuestion;
            if (!prompt.Visible || prompt.Shown == shown) return;
            shown = prompt.Shown;
            var viewport = CanvasViewport.Fit(h.Window.ClientBounds.Width, h.Window.ClientBounds.Height);
            foreach (var name in new[] { "SavePrompt.Retry", "SavePrompt.Quit" })
            {
                var centre = UiLayout.CanvasRect(overlay.Root.FindByName(name)!).Center;
                Print(string.Create(CultureInfo.InvariantCulture, $"at.{name}={viewport.X + centre.X * viewport.Scale:F0},{viewport.Y + centre.Y * viewport.Scale:F0}"));
            }
            Print("prompt=" + shown);
        };
        var drawnAsking = 0;
        if (shot is not null)
            host.Hooks().WindowDrawn = h =>
            {
                // Once its appearance has played out.
                if (!h.SaveQuestion.Prompt.Visible || ++drawnAsking != 30) return;
                var (pixels, width, height) = h.CaptureWindow();
                PngWriter.Write(shot, width, height, pixels);
            };
        host.Run();
        Print($"checks={checks}");
        return host.ExitCode;
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
