using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tavvo.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Tavvo.Desktop.Tests.Cli;

/// <summary>
/// Kills the real game while a script buys and opens packs: whatever moment the kill lands on,
/// the save holds whole operations, never a purchase without its price or a card without its pack.
/// </summary>
public sealed class KillDuringPlayTests(ITestOutputHelper output)
{
    private const int Lanes = 10;
    private const int KillsPerLane = 24;
    private const float StartMoney = 2_000_000;
    private const float LostPackPrice = 100_000;
    private const int LostSlots = 16;

    private static readonly string Base =
        """{"format":1,"generation":1,"ints":{"started1":1,"versionTavvoPass17":1},"floats":{"money":""" +
        StartMoney.ToString(CultureInfo.InvariantCulture) + "}}";

    /// <summary>Every draw of the storm (the kills' moments, the scripts' order) comes from this; set it to repeat a run.</summary>
    private const string SeedVariable = "TAVVO_STORM_SEED";

    [Fact]
    public void Every_kill_during_buying_and_opening_leaves_a_save_of_whole_operations()
    {
        var seed = Environment.GetEnvironmentVariable(SeedVariable) is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : 104729;
        output.WriteLine($"storm seed {seed} ({SeedVariable}={seed} repeats its draws)");
        // Lanes on threads of their own: they mostly wait, and must not starve the pool other tests use.
        var results = new LaneResult[Lanes];
        Exception? failure = null;
        var lanes = Enumerable.Range(0, Lanes).Select(lane => new Thread(() =>
        {
            try
            {
                results[lane] = RunLane(lane, seed);
            }
            catch (Exception e)
            {
                failure ??= e;
            }
        })).ToList();
        lanes.ForEach(t => t.Start());
        lanes.ForEach(t => t.Join());
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
        var kills = results.Sum(r => r.Kills);
        var midPlay = results.Sum(r => r.MidPlay);
        output.WriteLine($"{kills} kills, {midPlay} after play began, {results.Sum(r => r.Operations)} operations found on disk, 0 inconsistent");
        Assert.True(midPlay >= kills / 3, $"only {midPlay} kills landed during play");
    }

    private static LaneResult RunLane(int lane, int seed)
    {
        var folder = GameProcess.TempFolder();
        var save = Path.Combine(folder, "save.json");
        var random = new Random(unchecked(seed * (lane + 1)));
        var (midPlay, operations) = (0, 0);
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
            File.WriteAllText(save, Base);
            var script = Path.Combine(folder, "play.txt");
            File.WriteAllText(script, Script(random));

            using var game = Start(save, script);
            var began = false;
            if (kill % 3 == 0)
            {
                // Anywhere, start-up included.
                Thread.Sleep(random.Next(0, 200));
            }
            else
            {
                began = game.WaitForLine(TimeSpan.FromSeconds(30));
                Thread.Sleep(random.Next(0, 30));
            }

            game.Kill();
            if (began) midPlay++;
            operations += AssertWhole(File.ReadAllText(save), $"lane {lane}, kill {kill}");
        }

        Directory.Delete(folder, recursive: true);
        return new LaneResult(KillsPerLane, midPlay, operations);
    }

    // Each card drawn is a new one, so the money, the stock and the cards account for every operation.
    private static string Script(Random random)
    {
        var lines = new List<string> { "scene 0", "print Game.money" };
        foreach (var slot in Enumerable.Range(0, LostSlots).OrderBy(_ => random.Next()))
        {
            lines.AddRange(["call Game.PlusLostPacks", "frames 40", $"rng int {slot}", "call Game.OpenLostBox", "frames 40",
                "call Game.Zabrat", "frames 40"]);
        }
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>The number of purchases and openings the save accounts for; fails on anything else.</summary>
    private static int AssertWhole(string saved, string what)
    {
        using var json = JsonDocument.Parse(saved);
        var ints = json.RootElement.GetProperty("ints");
        var money = json.RootElement.GetProperty("floats").GetProperty("money").GetSingle();
        var bought = (StartMoney - money) / LostPackPrice;
        var stock = ints.TryGetProperty("lostpacks", out var s) ? s.GetInt32() : 0;
        var cards = Enumerable.Range(1, LostSlots).Count(n => ints.TryGetProperty($"Lost{n}I", out var v) && v.GetInt32() == 1);
        Assert.True(bought == MathF.Round(bought) && (int)bought == stock + cards,
            $"{what}: money {money.ToString(CultureInfo.InvariantCulture)}, stock {stock}, cards {cards} are not whole operations");
        return (int)bought + cards;
    }

    private static Child Start(string save, string script) =>
        new(GameProcess.Start(["--headless", "--store", save, "--script", script]));

    private sealed class Child : IDisposable
    {
        private readonly Process _process;
        private readonly ManualResetEventSlim _line = new();

        public Child(Process process)
        {
            _process = process;
            _process.OutputDataReceived += (_, e) => { if (e.Data is not null) _line.Set(); };
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public bool WaitForLine(TimeSpan timeout) => _line.Wait(timeout);

        /// <summary>SIGKILL: no finally blocks, no closing flush.</summary>
        public void Kill() => ChildProcess.Kill(_process);

        public void Dispose()
        {
            Kill();
            _process.Dispose();
            _line.Dispose();
        }
    }

    private sealed record LaneResult(int Kills, int MidPlay, int Operations);
}
