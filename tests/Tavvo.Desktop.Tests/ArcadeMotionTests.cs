using System.Globalization;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests;

/// <summary>
/// How what moves in the arcade games is drawn, frame after frame, in a real window: physics steps
/// 50 times a second under 60 frames, and a body drawn at its place would stand still in every
/// sixth frame and then jump on.
/// </summary>
[Collection("Window")]
public sealed class ArcadeMotionTests(ITestOutputHelper output)
{
    public static TheoryData<string> Games => [.. MotionProbe.Scenes];

    [SkippableTheory]
    [MemberData(nameof(Games))]
    public void What_moves_is_drawn_moving_in_every_frame_by_even_steps(string game)
    {
        Display.Require();
        var run = ChildRun.Start("motion", 400, null, game);
        Assert.True(run.ExitCode == 0, run.Errors);
        var stretches = MovingStretches(run.Output);
        var steps = stretches.Sum(s => s.Count);
        Assert.True(steps > 20, $"only {steps} frames of motion were seen");

        var still = stretches.Sum(s => s.Count(d => d < 0.01));
        var uneven = new List<string>();
        foreach (var s in stretches)
        {
            // The first and last step of a stretch hold the start and end of the motion inside them.
            for (var i = 2; i < s.Count - 2; i++)
            {
                var ratio = s[i] / Math.Min(s[i - 1], s[i + 1]);
                if (ratio > 1.5) uneven.Add(string.Create(CultureInfo.InvariantCulture, $"{s[i - 1]:F1},{s[i]:F1},{s[i + 1]:F1}"));
            }
        }
        output.WriteLine($"{game}: {steps} frames of motion, {still} still, {uneven.Count} steps over 1.5 × a neighbour");
        Assert.Equal(0, still);
        Assert.True(uneven.Count == 0, string.Join("; ", uneven));
    }

    /// <summary>
    /// The canvas distances between consecutive drawings, in stretches where the watched thing moves
    /// at 2 units a second or more and each drawing follows exactly one frame of the engine (a
    /// window that falls behind runs two frames before one drawing, and that is the machine, not the game).
    /// </summary>
    private static List<List<double>> MovingStretches(string output)
    {
        var samples = output.Split('\n')
            .Where(l => l.StartsWith("sample=", StringComparison.Ordinal))
            .Select(l => l[7..].Trim().Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .ToList();
        var stretches = new List<List<double>>();
        var current = new List<double>();
        for (var i = 1; i < samples.Count; i++)
        {
            var (a, b) = (samples[i - 1], samples[i]);
            if (b[0] - a[0] == 1 && a[2] >= 2 && b[2] >= 2)
            {
                current.Add(Math.Abs(b[1] - a[1]));
                continue;
            }
            if (current.Count > 0) stretches.Add(current);
            current = [];
        }
        if (current.Count > 0) stretches.Add(current);
        return stretches;
    }
}
