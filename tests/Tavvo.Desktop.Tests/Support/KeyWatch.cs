using System.Globalization;
using System.Runtime.InteropServices;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The real game in a window titled <see cref="Title"/> from a fresh start, for keys and gamepad
/// presses sent from outside: it prints a state line whenever the focused button, the scene or
/// what the player has done changes, until its frames run out. With "pad" it also feeds the
/// gamepad presses named on its standard input (one a line) to SDL as controller events.
/// </summary>
internal static unsafe class KeyWatch
{
    public const string Title = "Tavvo keys";

    // SDL_ControllerButtonEvent, with the button's press and release.
    private const uint ButtonDown = 0x651;
    private const uint ButtonUp = 0x652;
    private const int SdlEventSize = 56;

    public static readonly Dictionary<string, byte> PadButtons = new()
    {
        ["A"] = 0, ["B"] = 1, ["Start"] = 6, ["DPadUp"] = 11, ["DPadDown"] = 12, ["DPadLeft"] = 13, ["DPadRight"] = 14,
    };

    public static int Run(int frames, bool pad)
    {
        var store = PreferenceStore.InMemory();
        var engine = (Engine?)null;
        using var host = new WindowHost(new WindowHostOptions { Frames = frames, VSync = false, StartScene = Tavvo.Core.SceneIds.Hub },
            (audio, screen) => engine = new Engine(new EngineServices { Store = store, Audio = audio, Screen = screen },
                Tavvo.Scenes.SceneCatalog.Default.Builder));
        host.Window.Title = Title;
        var last = "";
        var pending = new System.Collections.Concurrent.ConcurrentQueue<string>();
        if (pad)
            new Thread(() =>
            {
                while (Console.In.ReadLine() is { } line) pending.Enqueue(line.Trim());
            }) { IsBackground = true }.Start();
        host.Hooks().FrameShown = h =>
        {
            while (pending.TryDequeue(out var button)) Press(PadButtons[button]);
            var state = State(h.Engine);
            if (state == last) return;
            if (last.Length == 0) Print("ready=1");
            last = state;
            Print("state=" + state);
        };
        host.Run();
        return 0;
    }

    private static string State(Engine engine)
    {
        var scene = engine.Scene!;
        var ui = scene.Ui;
        var focus = ui.KeyboardFocus?.Name ?? "none";
        var field = ui.Focused?.Name ?? "none";
        if (scene.Find<Tavvo.Core.Game>() is not { } game)
            return string.Create(CultureInfo.InvariantCulture, $"scene={scene.Id} focus={focus} timeScale={engine.Time.TimeScale}");
        var phons = scene.Find<Tavvo.Features.Phons>()!;
        var promo = scene.Find<Tavvo.Features.Promocodes>()!;
        var mini = scene.Find<Tavvo.Minigames.MiniGames>()!;
        var turn = mini.WinPanel.Active ? "won" : mini.LosePanel.Active ? "lost" : "none";
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={scene.Id} focus={focus} field={field} opened={game.colvBoxOpen} reveal={game.OpenPanel.Active} money={game.money} " +
            $"phon1={phons.PhonesI[0]} promo={promo.Promo1}{promo.Promo2}{promo.Promo3}{promo.Promo4} turn={turn} text={promo.promoInput.Text}");
    }

    // What SDL's own controller code would queue for a press and a release of the button.
    private static void Press(byte button)
    {
        if (!SdlLibrary.TryGetExport("SDL_PushEvent", out var push)) throw new InvalidOperationException("SDL_PushEvent is missing");
        var e = stackalloc byte[SdlEventSize];
        foreach (var type in new[] { ButtonDown, ButtonUp })
        {
            new Span<byte>(e, SdlEventSize).Clear();
            *(uint*)e = type;
            e[12] = button;
            e[13] = type == ButtonDown ? (byte)1 : (byte)0;
            if (((delegate* unmanaged[Cdecl]<byte*, int>)push)(e) < 0) throw new InvalidOperationException("SDL_PushEvent failed");
        }
    }

    private static void Print(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
