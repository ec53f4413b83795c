using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Jumper;

public sealed class SteadyJumperFrameTests(ITestOutputHelper output)
{
    [Fact]
    public void A_steady_jumper_frame_allocates_nothing_while_platforms_slide_and_turn_at_the_walls()
    {
        // The character floats between two rows of platforms; 420 or so moving platforms keep turning at the walls.
        var h = JumperRun.Start();
        var body = h.Doodle().DoodleRigid!;
        body.GravityScale = 0;
        h.Doodle().Object.Position = new System.Numerics.Vector2(0f, 202f);
        body.Velocity = System.Numerics.Vector2.Zero;
        h.Frames(600);

        const int frames = 600;
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine($"{allocated} bytes over {frames} frames");
        Assert.Equal(0, allocated);
    }
}
