/*
 * Follows one moving platform through three wall turns, recording direction, mirrored scale and
 * position in the frame where the direction changes.
 */
using Tavvo.Minigames;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>The moving platform: sideways at speed × direction × step length, turning at the walls.</summary>
public sealed class MovingPlatformTests
{
    [Fact]
    public void A_moving_platform_starts_left_turns_at_each_wall_and_mirrors_its_picture_once_per_turn()
    {
        var h = JumperRun.Start(null, [(0f, 1), (0f, 67)]);
        // The second platform is the moving one, from the kind draw of 67.
        var platform = h.Platforms()[1];
        var move = platform.Get<PlatformMove>()!;
        h.Frames(2);
        Assert.Equal((-1, -2f), (move.moveVector, move.moveHorizontal));
        Assert.Equal(-2f, move.rb.Velocity.X, 5);

        var turns = new List<(int Vector, float Scale, float X)>();
        // At speed 2 three turns take over 6 s, since the walls are more than 5 apart; the 10 s
        // limit ends the loop if the platform stops turning.
        for (var frame = 0; frame < 60 * 10 && turns.Count < 3; frame++)
        {
            var before = move.moveVector;
            h.Frames(1);
            if (move.moveVector != before) turns.Add((move.moveVector, platform.LocalScale.X, platform.Position.X));
        }

        Assert.Equal([1, -1, 1], turns.Select(t => t.Vector));
        // The scale has the opposite sign to the direction, so a picture mirrored twice in one
        // turn would show here.
        Assert.Equal([-1f, 1f, -1f], turns.Select(t => t.Scale));
        Assert.True(turns[0].X < -2.5f && turns[1].X > 2.5f, "it turns at the walls by the view's edges");
        Assert.Equal(0f, move.moveVertical);
    }
}
