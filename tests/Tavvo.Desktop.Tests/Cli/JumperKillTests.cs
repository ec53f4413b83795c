namespace Tavvo.Desktop.Tests.Cli;

/// <summary>Killing the game in the middle of a jumper run loses none of the payments already made.</summary>
public sealed class JumperKillTests
{
    [Fact]
    public void A_run_killed_midway_keeps_every_payment_in_Score_and_the_hub_adds_them_to_the_money()
    {
        var folder = GameProcess.TempFolder();
        var save = Path.Combine(folder, "save.json");
        var script = Path.Combine(folder, "run.txt");
        // A plain platform (10$) and a money platform (100$) at heights 4 and 8, each landed on once the
        // character (placed above it, still rising) comes down; then the run goes on until the kill.
        File.WriteAllText(script, """
            store clear
            store float money 100
            rng float -1.5
            rng int 1
            rng float 1.5
            rng int 95
            rng float -1.5
            rng int 1
            rng float -1.5
            rng int 1
            scene 1
            place Doodle -1.5 5
            frames 120
            place Doodle 1.5 9
            frames 120
            print store
            frames 1000000
            """);

        using var game = GameProcess.Start(["--headless", "--store", save, "--seed", "3", "--script", script]);
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        var paid = game.StandardOutput.ReadLine();
        Assert.NotNull(paid);
        Assert.Contains("\"Score\":110", paid);
        // The writer makes each payment durable within moments; the kill comes while frames still run.
        Thread.Sleep(300);
        Assert.False(game.HasExited, "the run was still going when it was killed");
        game.Kill(entireProcessTree: true);
        game.WaitForExit();

        var hub = GameProcess.Run(["--headless", "--store", save, "--script", "-"], """
            store int started1 1
            scene 0
            print Game.money
            print store
            """);
        Assert.True(hub.ExitCode == 0, hub.Error);
        Assert.Equal("""{"Game.money":210}""", hub.Lines[0]);
        Assert.Contains("\"Score\":0", hub.Lines[1]);
    }
}
