using Tavvo.Game.Tests.Support;
using System.Numerics;
using Tavvo.Platform;
using Tavvo.Scenes;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Jumper;

public sealed class SteadyJumperFrameTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false)] // floating between two rows of platforms; 420 or so moving platforms keep turning at the walls
    [InlineData(true)] // touching the left wall's solid side
    public void A_steady_jumper_frame_allocates_nothing_while_platforms_slide_and_turn_at_the_walls(bool againstTheWall)
    {
        var h = JumperRun.Start();
        var body = h.Doodle().DoodleRigid;
        body.GravityScale = 0;
        // The wall's inner face is at the view's edge; the character is 0.6 wide.
        h.Doodle().Object.Position = new Vector2(againstTheWall ? -JumperTuning.ViewHalfWidth + 0.299f : 0f, 202f);
        body.Velocity = Vector2.Zero;
        h.Frames(600);

        const int frames = 600;
        var allocated = SteadyAllocation.Of(frames, () => h.Frames(1));

        output.WriteLine($"{allocated.Total} bytes over {frames} frames{allocated.Steps}, the character at {h.Doodle().Object.Position}");
        Assert.Equal(0, allocated.Total);
    }
}
