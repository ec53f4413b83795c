/*
 * Starts the paste probe as a child run and checks its log for the copied text, without its
 * trailing newline.
 */
using Tavvo.Desktop.Tests.Support;

namespace Tavvo.Desktop.Tests;

[Collection("Window")]
public sealed class PasteTests
{
    [SkippableFact]
    public void Ctrl_V_in_the_window_pastes_the_system_clipboard_into_the_promo_field()
    {
        Display.Require();
        var run = ChildRun.Start("paste", 120);
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("pasted=" + PasteProbe.Copied.TrimEnd('\n'), run.Log);
    }
}
