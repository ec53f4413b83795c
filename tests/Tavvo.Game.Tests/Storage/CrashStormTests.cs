/*
 * Kills a child process that keeps saving, again and again, and checks after each kill that the
 * save on disk is whole and no older than what was promised. Six lanes run in parallel, each with
 * its own folder and random generator, so no state is shared between them. Within a lane the kills
 * are chained: each child must load the generation verified after the previous kill. The children
 * report through printed "loaded" and "durable" lines, which are compared with the file once the
 * child is dead.
 */
using System.Diagnostics;
using System.Globalization;
using Tavvo.Platform;
using Xunit.Abstractions;

namespace Tavvo.Game.Tests.Storage;

public sealed class CrashStormTests(ITestOutputHelper output)
{
    private const int Lanes = 6;
    private const int KillsPerLane = 80;

    /// <summary>Every draw of the storm (the kills' moments, the children's pace) comes from this; set it to repeat a run.</summary>
    private const string SeedVariable = "TAVVO_STORM_SEED";

    [Fact]
    public async Task Killing_the_game_at_random_moments_never_loses_or_damages_the_save()
    {
        var seed = Environment.GetEnvironmentVariable(SeedVariable) is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : 7919;
        output.WriteLine($"storm seed {seed} ({SeedVariable}={seed} repeats its draws)");
        var clock = Stopwatch.StartNew();
        // Separate saves run side by side to keep the test short.
        var results = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => RunLane(lane, seed))));

        // Of 480 kills at least 160 must follow a durable write; the 240 odd-numbered ones wait
        // for such a line first.
        var midStorm = results.Sum(r => r.KillsAfterDurableWrites);
        output.WriteLine(
            $"{Lanes * KillsPerLane} kills in {clock.Elapsed.TotalSeconds:F1} s; {midStorm} after durable writes; " +
            $"final generations {string.Join(", ", results.Select(r => r.FinalGeneration))}");
        // Make sure the kills really hit a storm in progress, not only starting processes.
        Assert.True(midStorm >= Lanes * KillsPerLane / 3, $"only {midStorm} kills landed mid-storm");
    }

    private static LaneResult RunLane(int lane, int seed)
    {
        using var folder = new SaveFolder();
        // Each lane gets its own sequence: seed 7919 gives 7919, 15838, 23757 and so on, and a
        // large seed wraps instead of throwing.
        var random = new Random(unchecked(seed * (lane + 1)));
        long verified = 0;
        var midStorm = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var what = $"lane {lane}, kill {kill}";
            string[] lines;
            using (var child = CrashChild.Start(folder.SavePath, "storm", random.Next().ToString(CultureInfo.InvariantCulture)))
            {
                // Half the kills land anywhere, start-up and loading included; half well into the storm.
                if (kill % 2 == 1)
                {
                    Assert.True(child.WaitForLine("durable", TimeSpan.FromSeconds(20)), $"{what}: child wrote nothing");
                    Thread.Sleep(random.Next(0, 40));
                }
                else
                {
                    Thread.Sleep(random.Next(0, 250));
                }

                child.Kill();
                lines = child.Lines;
            }

            // The highest generation the child reported as written, or 0 if it was killed before
            // reporting one.
            var durable = lines.Where(l => l.StartsWith("durable ", StringComparison.Ordinal))
                .Select(l => long.Parse(l["durable ".Length..], CultureInfo.InvariantCulture))
                .DefaultIfEmpty(0).Max();
            if (lines.FirstOrDefault(l => l.StartsWith("loaded ", StringComparison.Ordinal)) is { } loaded)
            {
                // The child continued from exactly what the last one left on disk.
                Assert.Equal($"loaded {verified} {(verified == 0 ? "Fresh" : "Main")}", loaded);
            }

            if (durable > 0)
            {
                midStorm++;
            }

            Assert.DoesNotContain(folder.Files(), n => n.Contains(".broken-", StringComparison.Ordinal));
            // A missing file is acceptable only while no generation has ever been verified or
            // reported.
            if (!File.Exists(folder.SavePath))
            {
                Assert.True(verified == 0 && durable == 0, $"{what}: save vanished after generation {Math.Max(verified, durable)}");
                continue;
            }

            var saved = folder.ReadSave();
            StormSnapshot.AssertWhole(saved, what);
            // The file may be ahead of the report, since a kill can land between the write and its
            // line: durable 12 with 13 on disk passes, 11 fails.
            Assert.True(saved.Generation >= durable, $"{what}: save holds {saved.Generation} but the child saw {durable} written");
            // Covers a child killed before it reported anything, where durable is 0 and the check
            // above proves nothing.
            Assert.True(saved.Generation >= verified, $"{what}: save went back from {verified} to {saved.Generation}");
            if (File.Exists(folder.BackupPath))
            {
                StormSnapshot.AssertWhole(SaveDocument.Read(File.ReadAllBytes(folder.BackupPath)), what + " (backup)");
            }

            verified = saved.Generation;
        }

        // Opened once more after the last kill: the main save must load, and leftover temp files
        // must be gone by then.
        using var store = folder.Open();
        Assert.Equal(SaveSource.Main, store.LoadReport.Source);
        Assert.Equal(verified, store.Generation);
        Assert.Empty(folder.TempFiles());
        return new LaneResult(midStorm, verified);
    }

    private sealed record LaneResult(int KillsAfterDurableWrites, long FinalGeneration);
}
