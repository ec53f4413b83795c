namespace Tavvo.Desktop.Tests.Cli;

/// <summary>Killing the game in the middle of a bird run loses none of the gaps already flown through.</summary>
public sealed class FlightKillTests
{
    [Fact]
    public void Gaps_scored_before_the_game_is_killed_reach_the_money_at_the_next_start()
    {
        var save = Path.Combine(GameProcess.TempFolder(), "save.json");
        // Kept aloft until the first pipe comes, then into its gap, out and in again: two entries, 120 earned; then the run goes on until killed.
        var script = """
            store clear
            store int started1 1
            store float money 1000
            scene 2
            rng float 0
            frames 50
            press
            frames 53
            press
            frames 42
            place TavvoBird 5.75 0
            frames 2
            place TavvoBird 3 0
            frames 2
            place TavvoBird 5.7 0
            frames 2
            print ScoreSchet.FScore
            frames 100000000
            """;
        using (var game = GameProcess.Start(["--headless", "--store", save, "--script", "-"]))
        {
            game.StandardInput.Write(script);
            game.StandardInput.Close();
            var line = game.StandardOutput.ReadLine();
            Assert.Equal("""{"ScoreSchet.FScore":120}""", line);
            // The save is written on its own thread a moment after the flush; a player never kills quicker than that.
            Thread.Sleep(1000);
            Assert.False(game.HasExited);
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        var hub = GameProcess.Run(["--headless", "--store", save, "--script", "-"], "scene 0\nprint Game.money\nprint store\n");
        Assert.True(hub.ExitCode == 0, hub.Error);
        Assert.Equal("""{"Game.money":1120}""", hub.Lines[0]);
        Assert.Contains("\"FScore\":0", hub.Lines[1]);
        Assert.Contains("\"FScoreGame\":120", hub.Lines[1]);
    }
}
