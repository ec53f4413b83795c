/*
 * Runs the jumper scene from the default catalogue until its ball has landed, then leaves it by
 * the back input and by the on-screen button.
 */
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Arcade;

/// <summary>The platform jumper's scene before its game exists: physics end to end, and the way back.</summary>
public sealed class StandInSceneTests
{
    [Theory]
    [InlineData(SceneIds.Jumper)]
    public void The_ball_lands_once_and_both_the_button_and_esc_lead_back_to_the_hub(int id)
    {
        var h = new SceneHarness(SceneCatalog.Default.Builder).Load(id);
        h.Seconds(3);
        var probe = h.Get<DropProbe>();
        Assert.Equal((1, 1), (probe.landings, probe.triggers));
        Assert.Equal("Приземлений: 1", probe.Status!.Text);

        h.Frames(1, new InputSnapshot { Back = true });
        Assert.Equal(SceneIds.Hub, h.Engine.SceneId);

        // The back input has already led to the hub, so the scene is loaded again before the
        // button is tried.
        h.Load(id);
        ((UiButton)h.Scene.Ui.Root.FindByName("Back")!).Press();
        h.Frames(1);
        Assert.Equal(SceneIds.Hub, h.Engine.SceneId);
    }
}
