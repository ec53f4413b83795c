/*
 * Checks that a hub screen left alone allocates no memory per frame, since steady garbage would
 * lead to collections during play. Each case opens one screen through the game's own operations,
 * lets it settle and then measures 600 single frames. The focus ring cases also require that the
 * interface reports no change.
 */
using Tavvo.Game.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Hub;

public sealed class SteadyFrameTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("pack page")]
    [InlineData("collection")]
    [InlineData("result")]
    [InlineData("pass")]
    [InlineData("backgrounds")]
    [InlineData("click guard")]
    [InlineData("focus ring")]
    [InlineData("focus ring in the collection")]
    [InlineData("history")]
    public void A_steady_hub_frame_allocates_nothing(string screen)
    {
        var hub = HubRun.Returning(s =>
        {
            HubRun.GiveEveryStock(s, 3);
            s.SetInt("PhonesI3", 1); // an owned background's price label is hidden every frame
        });
        var game = hub.Game();
        if (screen == "collection") game.CollectionButton();
        if (screen == "result") game.OpenEpicBox();
        if (screen == "pass") hub.Get<Tavvo.Pass.TavvoPass>().OnClickTavvoPassButton();
        if (screen == "backgrounds") hub.Get<Tavvo.Features.Phons>().OnClickPhones(0);
        if (screen == "history")
        {
            // Twelve collected openings give the history page real entries to show while it is
            // measured.
            for (var i = 0; i < 12; i++)
            {
                game.OpenBox();
                game.Zabrat();
            }
            game.CollectionButton();
            hub.Get<Tavvo.Core.HistoryView>().OpenHistory();
        }
        if (screen == "click guard")
        {
            var guard = hub.Get<Tavvo.Features.AntiClicker>();
            // With the count already at the limit, a single press is enough to bring up the guard.
            guard.clicker = Tavvo.Features.AntiClicker.Limit;
            guard.clickerplus();
            guard.chisla.Text = "0";
        }
        if (screen.StartsWith("focus ring", StringComparison.Ordinal))
        {
            if (screen.EndsWith("collection", StringComparison.Ordinal)) game.CollectionButton();
            // Tab brings in the keyboard focus and Down moves it, each in a frame of its own. The
            // check after them keeps the case from measuring a screen without a ring.
            hub.Frames(1, new Tavvo.Platform.InputSnapshot { KeysPressed = Tavvo.Platform.KeyPress.Tab });
            hub.Frames(1, new Tavvo.Platform.InputSnapshot { KeysPressed = Tavvo.Platform.KeyPress.Down });
            Assert.NotNull(hub.Scene.Ui.KeyboardFocus);
        }
        // Lets opening animations and first-use work finish before measuring. The change count
        // must be read after this, or the settling itself would count as a change.
        hub.Frames(120);
        var changes = hub.Scene.Ui.Changes;

        const int frames = 600;
        var allocated = SteadyAllocation.Of(frames, () => hub.Frames(1));

        // Written before the assertion, so the figures are in the output when it fails.
        output.WriteLine($"{screen}: {allocated.Total} bytes over {frames} frames{allocated.Steps}");
        Assert.Equal(0, allocated.Total);
        // Nothing moved, so nothing is drawn anew: the focus ring shown is no change by itself.
        if (screen.StartsWith("focus ring", StringComparison.Ordinal)) Assert.Equal(changes, hub.Scene.Ui.Changes);
    }
}
