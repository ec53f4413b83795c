/*
 * Checks that a one-way box stops a body only when it comes down onto the top, and that passing
 * through it reports no contact. Launch builds the common scene of a static platform and a ball,
 * each with a recorder, and the theory then runs it for 150 frames and judges the contacts and the
 * final position. Two further tests cover the ban on one-way triggers and the memory used while a
 * ball is inside the platform.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class OneWayPlatformTests
{
    /// <summary>A one-way platform 3 wide whose top is at y = 2.5, and a ball of radius 0.3 launched at it.</summary>
    private static (Support.SceneHarness H, Recorder Ball, Recorder Platform) Launch(Vector2 from, Vector2 velocity, float gravityScale)
    {
        Recorder? ball = null, platform = null;
        var h = TestScene.Harness(s =>
        {
            // Centred at y = 2 and 1 high, it spans y from 1.5 to 2.5, and x from -1.5 to 1.5. The
            // positions asserted below follow from these edges.
            var p = s.CreateObject("platform", new Vector2(0, 2));
            p.AddBody(BodyKind.Static).AddBox(3, 1, oneWay: true);
            platform = p.Add(new Recorder("platform", []));
            var b = s.CreateObject("ball", from);
            var body = b.AddBody(BodyKind.Dynamic).AddCircle(0.3f);
            body.GravityScale = gravityScale;
            body.Velocity = velocity;
            ball = b.Add(new Recorder("ball", []));
        }).Load(0);
        // Load has run the build lambda by now, so both recorders are set.
        return (h, ball!, platform!);
    }

    /// <summary>
    /// With gravity 9.81 a launch at speed v rises about v² / 19.62. At 8 the centre reaches about
    /// 3.26, above the 2.8 at which the ball rests on the top; at 6.7 it reaches only about 2.29,
    /// so the ball's lower edge is still near 1.99, inside the platform.
    /// </summary>
    [Theory]
    // Rises through from below, comes down onto the top: lands there.
    [InlineData(0f, 0f, 0f, 8f, 1f, true)]
    // Its jump ends inside the platform: falls back through it.
    [InlineData(0f, 0f, 0f, 6.7f, 1f, false)]
    // Flies into its side: passes through.
    [InlineData(-4f, 2f, 4f, 0f, 0f, false)]
    // Drops straight onto it: lands.
    [InlineData(1f, 5f, 0f, 0f, 1f, true)]
    public void A_one_way_platform_is_solid_only_from_above(float x, float y, float vx, float vy, float gravityScale, bool lands)
    {
        var (h, ball, platform) = Launch(new Vector2(x, y), new Vector2(vx, vy), gravityScale);
        var highest = float.MinValue;
        for (var i = 0; i < 150; i++)
        {
            h.Frames(1);
            highest = MathF.Max(highest, ball.Object.Position.Y);
        }

        if (lands)
        {
            var contact = Assert.Single(platform.Contacts);
            Assert.Equal("ball", contact.Other.Name);
            // The velocity is the ball's relative to the platform, so a landing is negative. Even
            // the lowest landing, a drop of about 0.46, arrives at about 3 per second.
            Assert.True(contact.Velocity.Y < -1f, $"relative velocity {contact.Velocity}");
            Assert.Single(ball.Contacts);
            // Resting on the top puts the centre at 2.5 + 0.3 = 2.8.
            Assert.InRange(ball.Object.Position.Y, 2.7f, 2.9f);
        }
        else
        {
            Assert.Empty(platform.Contacts);
            Assert.Empty(ball.Contacts);
            // Either way out counts: the falling ball ends far below the platform's underside at
            // 1.5, while the sideways one covers 10 units in 2.5 seconds and ends near x = 6,
            // still at y = 2.
            Assert.True(ball.Object.Position.Y < 1.5f || ball.Object.Position.X > 2f, $"ball at {ball.Object.Position}");
        }
        // A ball blocked from below would stop with its centre at 1.5 - 0.3 = 1.2, so passing 2
        // proves that it entered.
        if (vy > 0) Assert.True(highest > 2f, "a rising body is not stopped under the platform");
    }

    [Fact]
    public void Only_solid_boxes_can_be_one_way()
    {
        var h = TestScene.Harness(_ => { }).Load(0);
        var body = h.Scene.CreateObject("area").AddBody(BodyKind.Static);
        // The combination is refused as the box is added, so no scene has to run to find the
        // mistake.
        Assert.Throws<ArgumentException>(() => body.AddBox(1, 1, trigger: true, oneWay: true));
    }

    [Fact]
    public void A_body_passing_up_through_a_one_way_platform_allocates_nothing_on_the_way()
    {
        GameObject? ball = null;
        var h = TestScene.Harness(s =>
        {
            s.CreateObject("platform", new Vector2(0, 2)).AddBody(BodyKind.Static).AddBox(3, 1, oneWay: true);
            ball = s.CreateObject("ball", new Vector2(0, 1.6f));
            var body = ball.AddBody(BodyKind.Dynamic).AddCircle(0.3f);
            body.GravityScale = 0;
            body.Velocity = new Vector2(0, 1);
        }).Load(0);
        h.Frames(10); // in the platform now, and for a second more
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // At 1 unit per second the centre goes from 1.6 to about 1.77 after 10 frames and 2.77
        // after 70. Its lower edge is then about 2.47, still under the top at 2.5, so the whole
        // measurement happens inside the platform.
        Assert.InRange(ball!.Position.Y, 1.7f, 2.8f);
        Assert.Equal(0, allocated);
    }
}
