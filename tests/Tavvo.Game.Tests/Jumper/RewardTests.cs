using System.Numerics;
using Tavvo.Game.Tests.MiniGames;
using Tavvo.Game.Tests.Support;
using Tavvo.Minigames;
using Tavvo.Core;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Jumper;

/// <summary>A minute of good play pays about as well in the jumper as in the bird game.</summary>
public sealed class RewardTests(ITestOutputHelper output)
{
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void A_minute_of_good_play_in_the_jumper_earns_within_half_again_of_a_minute_in_the_bird_game()
    {
        var jumper = Seeds.Select(JumperMinute).ToArray();
        var bird = Seeds.Select(BirdMinute).ToArray();
        output.WriteLine($"jumper $/s: {string.Join(", ", jumper.Select(r => r.ToString("F1")))}; mean {jumper.Average():F1}");
        output.WriteLine($"bird $/s: {string.Join(", ", bird.Select(r => r.ToString("F1")))}; mean {bird.Average():F1}");
        var ratio = jumper.Average() / bird.Average();
        output.WriteLine($"jumper / bird: {ratio:F2}");
        output.WriteLine($"jumper after a minute: {string.Join(", ", Heights.Select(e => e.Fell ? "fell" : $"height {e.Height:F0}"))}");
        Assert.InRange(ratio, 1 / 1.5, 1.5);
    }

    /// <summary>The careful bird player of <see cref="ArcadeRun.Fly"/>, for a minute: money a second.</summary>
    private static double BirdMinute(int seed)
    {
        var h = ArcadeRun.Start(SceneIds.Flight, seed: seed);
        h.Fly(60 * 60);
        return h.Get<ScoreSchet>().FScoreGame / 60.0;
    }

    /// <summary>
    /// A careful jumper player, for a minute: steering (the arrows' full tilt at most) toward the
    /// highest platform its bounce can still carry its feet over, so it comes down on it. Money a second.
    /// </summary>
    private double JumperMinute(int seed)
    {
        var h = SceneHarness.RealScene(SceneIds.Jumper, null, seed);
        var doodle = h.Doodle();
        var body = doodle.DoodleRigid!;
        for (var frame = 0; frame < 60 * 60 && !doodle.DeadPanel!.Active; frame++)
        {
            var at = doodle.Object.Position;
            var feet = at.Y - Scenes.JumperTuning.CharacterBox.Y / 2;
            var rise = MathF.Max(0, body.Velocity.Y);
            var highest = feet + rise * rise / (2 * Scenes.JumperTuning.Gravity);
            var target = Target(h, highest, at.X);
            var tilt = Math.Clamp((target - at.X) * 0.8f, -0.57f, 0.57f);
            h.Frames(1, new InputSnapshot { Tilt = new Vector3(tilt, 0, 0) });
        }
        Heights.Add((doodle.Object.Position.Y, doodle.DeadPanel!.Active));
        return h.ScoreGame() / 60.0;
    }

    private readonly List<(float Height, bool Fell)> Heights = [];

    /// <summary>The x of the highest platform whose top lies under <paramref name="highest"/>.</summary>
    private static float Target(SceneHarness h, float highest, float x)
    {
        var best = float.MinValue;
        foreach (var o in h.Scene.Objects)
        {
            if (o.Get<Minigames.Platform>() is null && o.Get<PlatformMove>() is null) continue;
            var top = o.Position.Y + Scenes.JumperTuning.PlatformBox.Y / 2;
            if (top >= highest - 0.1f || top <= best) continue;
            best = top;
            x = o.Position.X;
        }
        return x;
    }
}
