using System.Globalization;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The real hub in a window titled <see cref="Title"/>, for input driven from outside (xdotool):
/// it prints the window points of the buttons once, then a line whenever the shop or the
/// collection opens or closes or the collection scrolls, until its frames run out.
/// </summary>
internal static class InputWatch
{
    public const string Title = "Tavvo input";
    public static readonly string[] Buttons = ["ShopButton", "CollectionButton"];

    public static int Run(int frames)
    {
        // A returning player: no first-run panel or invitation over the hub.
        var store = PreferenceStore.InMemory();
        store.SetInt("started1", 1);
        store.SetInt("versionTavvoPass17", 1);
        store.SetInt("ds1", 1);
        using var host = new WindowHost(new WindowHostOptions { Frames = frames, VSync = false },
            (audio, screen) => new Engine(new EngineServices { Store = store, Audio = audio, Screen = screen }, Tavvo.Scenes.SceneCatalog.Default.Builder));
        host.Window.Title = Title;
        var last = "";
        var placed = false;
        host.Hooks().FrameShown = h =>
        {
            var scene = h.Engine.Scene!;
            var game = scene.Find<Tavvo.Core.Game>()!;
            if (!placed)
            {
                placed = true;
                var viewport = CanvasViewport.Fit(h.Window.ClientBounds.Width, h.Window.ClientBounds.Height);
                foreach (var name in Buttons.Append("CollectionScroll"))
                {
                    var centre = UiLayout.CanvasRect(scene.Ui.Root.FindByName(name)!).Center;
                    var x = viewport.X + centre.X * viewport.Scale;
                    var y = viewport.Y + centre.Y * viewport.Scale;
                    Print(FormattableString.Invariant($"at.{name}={x:F0},{y:F0}"));
                }
                Print("ready=1");
            }
            var scroll = (UiScrollArea)scene.Ui.Root.FindByName("CollectionScroll")!;
            var state = string.Create(CultureInfo.InvariantCulture,
                $"shop={game.ShopPanel.Active} collection={game.CollectionPanel.Active} scroll={scroll.ScrollY:F0}");
            if (state == last) return;
            last = state;
            Print("state=" + state);
        };
        host.Run();
        return 0;
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
