/*
 * Tests what a platform does when the character touches it. The first test drops the character
 * twice through real physics for each platform kind, the second hands ContactBegan chosen relative
 * velocities directly, and the third lets the opening throw carry the character through a platform
 * and back down. Each scripts the platform under test first and sets the next five aside, so that
 * no other platform gets in the way.
 */
using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>Landings: a bounce every time the character comes down on a platform, a payment the first time.</summary>
public sealed class LandingTests
{
    // The character lands on the first platform; the next ones stand clear of the column above it.
    private static readonly (float, int)[] Clear = [(1.5f, 1), (1.5f, 1), (1.5f, 1), (1.5f, 1), (1.5f, 1)];

    /// <summary>
    /// Each number is the lowest draw that gives its kind: 1 to 66 is plain, 67 to 80 moving, 81 to
    /// 89 jump and 90 to 100 money.
    /// </summary>
    public static TheoryData<int, string> Kinds => new()
    {
        { 1, "Platform" }, { 67, "PlatformMove" }, { 81, "PlatformJump" }, { 90, "PlatformMoney" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Landing_twice_on_one_platform_bounces_twice_and_pays_its_cost_once(int draw, string kind)
    {
        var h = JumperRun.Start(null, [(-1.5f, draw), .. Clear]);
        var platform = h.Platforms()[0];
        if (platform.Get<PlatformMove>() is { } moving) moving.speed = 0; // stays under the character
        var tuning = new[] { JumperTuning.Plain, JumperTuning.Move, JumperTuning.Jump, JumperTuning.Money }.Single(k => k.Name == kind);
        var doodle = h.Doodle();
        h.HoldOver(platform);

        Assert.True(h.RunUntilBounce(tuning.ForceJump));
        Assert.Equal((tuning.Cost, tuning.Cost), (h.Score(), h.ScoreGame()));
        // Putting the character back at rest also clears the bounce speed, so RunUntilBounce has a
        // new upward jump in speed to detect.
        h.HoldOver(platform);
        Assert.True(h.RunUntilBounce(tuning.ForceJump));
        Assert.Equal((tuning.Cost, tuning.Cost), (h.Score(), h.ScoreGame()));
        // Two bounces sound twice, but the coin sounds only with the single payment.
        Assert.Equal((2, 1), (doodle.JumpSound.Plays, doodle.CoinSound.Plays));
        Assert.Empty(h.Store.Unflushed);
    }

    /// <summary>
    /// Negative zero equals zero in a comparison, so neither counts as coming down; only -0.5 does.
    /// </summary>
    public static TheoryData<float, bool> Approaches => new()
    {
        { 0f, false }, { -0f, false }, { 3f, false }, { -0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void Only_a_contact_coming_down_onto_the_platform_bounces_and_pays(float relativeY, bool lands)
    {
        var h = JumperRun.Start(null, [(-1.5f, 1), .. Clear]);
        var platform = h.Platforms()[0].Get<Minigames.Platform>()!;
        var body = h.Doodle().DoodleRigid;
        // The sideways 1 shows which path ran: a landing replaces the whole velocity with (0,
        // forceJump), a refused contact leaves (1, -2) as it was.
        body.Velocity = new Vector2(1, -2);

        ((Component)platform).ContactBegan(h.Doodle().Object, new Vector2(4, relativeY));

        Assert.Equal(lands ? new Vector2(0, platform.forceJump) : new Vector2(1, -2), body.Velocity);
        Assert.Equal(lands ? platform.Cost : 0, h.Score());
        Assert.Equal(lands, platform.x);
    }

    [Fact]
    public void The_character_rises_through_platforms_from_below_and_lands_on_top_on_the_way_down()
    {
        // The run opens with the character thrown up from under the first platform, straight through it.
        var h = JumperRun.Start(null, [(0f, 1), .. Clear]);
        var platform = h.Platforms()[0].Get<Minigames.Platform>()!;
        var doodle = h.Doodle();

        h.Seconds(0.6f);
        Assert.True(doodle.Object.Position.Y > platform.Object.Position.Y, "it rose through the platform");
        // Passing through from below must neither mark the platform as used nor pay, or the
        // landing that follows would earn nothing.
        Assert.Equal((false, 0), (platform.x, h.Score()));

        Assert.True(h.RunUntilBounce(platform.forceJump));
        Assert.Equal((true, JumperTuning.Plain.Cost), (platform.x, h.Score()));
        // In the frame of the bounce the two centres are still apart by 0.3 to 0.8, which shows a
        // landing on top and not inside the platform.
        Assert.InRange(doodle.Object.Position.Y - platform.Object.Position.Y, 0.3f, 0.8f);
    }
}
