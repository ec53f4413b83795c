using System.Diagnostics;
using System.Globalization;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// In the real hub's window: puts a text on the system clipboard, focuses the promo field and
/// holds Ctrl+V on the X display for a while, then reports what the field holds.
/// </summary>
internal static unsafe class PasteProbe
{
    public const string Copied = "ЛЕТО-24\n";

    /// <summary>With <paramref name="own"/> false the clipboard keeps whatever another program put there.</summary>
    public static void Attach(WindowHost host, Action<string> report, bool own = true)
    {
        host.Hooks().FrameStarting = h =>
        {
            var ui = h.Engine.Scene?.Ui;
            if (ui is null) return;
            var field = (UiInputField)ui.Root.FindByName("promoInput")!;
            switch (h.FramesRun)
            {
                case 10:
                    if (own && SdlLibrary.TryGetExport("SDL_SetClipboardText", out var set))
                        fixed (byte* text = System.Text.Encoding.UTF8.GetBytes(Copied + "\0"))
                            ((delegate* unmanaged[Cdecl]<byte*, int>)set)(text);
                    ui.Root.FindByName("promoPanel")!.Active = true;
                    ui.Focus(field);
                    Keys("keydown", "ctrl+v");
                    break;
                case 60:
                    Keys("keyup", "v", "ctrl");
                    break;
                case 100:
                    report(field.Text);
                    break;
            }
        };
    }

    // Held across frames, so the window sees the keys down; not waited for, so frames go on meanwhile.
    // V is let go before Ctrl: a key repeat of V landing after Ctrl's release would type a "v".
    private static void Keys(string action, params string[] keys) =>
        Process.Start("xdotool", ["search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "",
            "windowfocus", "--sync", action, .. keys])?.Dispose();
}
