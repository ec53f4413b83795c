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

    [SkippableFact]
    public void A_long_text_sent_in_pieces_by_another_program_pastes_its_first_characters()
    {
        Display.Require();
        Skip.IfNot(PiecewiseOwner.Available, "wish (Tk) is not installed");
        // 10 000 characters, more than Tk sends at once, with Cyrillic among them.
        var text = string.Concat(Enumerable.Repeat("ЛЕТО2024ab", 1000));
        using var owner = PiecewiseOwner.Start(text);
        var run = ChildRun.Start("pastelarge", 120);
        Assert.True(run.ExitCode == 0, run.Errors);
        // The promo field holds 24 characters: the first 24 of the text.
        Assert.Contains("pasted=" + text[..24], run.Log);
    }
}
