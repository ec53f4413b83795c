using System.Diagnostics;
using System.Globalization;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// The switch from the hub to an arcade game as a player makes it: once the hub's pictures are in,
/// the «Мини-игры» button and then the game's «ИГРАТЬ» are clicked (pressed, released a frame later:
/// buttons act on release). Prints switchMs, from the start of the frame that releases «ИГРАТЬ» to
/// the end of the first frame drawn in the game's scene (its building included: for the jumper,
/// its 3000 platforms).
/// </summary>
internal static class SwitchProbe
{
    private const int SettleFrames = 30;

    public static void Attach(WindowHost host, FrameMeter meter, string game)
    {
        var (key, scene) = game switch
        {
            "bird" => ("Flight", SceneIds.Flight),
            "jumper" => ("Jumper", SceneIds.Jumper),
            "runner" => ("Runner", SceneIds.Runner),
            _ => throw new ArgumentException($"no arcade game '{game}'"),
        };
        var clicks = new[] { "MiniGamesButton", $"Play.{key}" };
        var step = 0;
        var wait = SettleFrames;
        long releasedAt = 0, redrawnBefore = 0;
        host.Hooks().FrameInputFilter = input =>
        {
            if (meter.Holding || step >= 2 * clicks.Length || --wait > 0) return input;
            var button = host.Engine.Scene!.Ui.Root.FindByName(clicks[step / 2])
                ?? throw new InvalidOperationException($"the hub has no {clicks[step / 2]}");
            var at = UiLayout.CanvasRect(button).Center;
            var pressing = step % 2 == 0;
            step++;
            wait = pressing ? 1 : SettleFrames;
            if (!pressing && step == 2 * clicks.Length)
            {
                releasedAt = Stopwatch.GetTimestamp();
                redrawnBefore = host.FramesRedrawn;
            }
            return pressing
                ? new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = at }
                : new InputSnapshot { PointerReleased = true, PointerPosition = at };
        };
        var shown = host.Hooks().FrameShown;
        host.Hooks().FrameShown = h =>
        {
            shown?.Invoke(h);
            if (releasedAt == 0 || h.Engine.SceneId != scene || h.FramesRedrawn <= redrawnBefore) return;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"switchMs={Stopwatch.GetElapsedTime(releasedAt).TotalMilliseconds:F1}"));
            releasedAt = 0;
        };
    }
}
