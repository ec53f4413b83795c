/*
 * Runs the real game on a disk that is already full and checks that the failed save is reported on
 * the error stream and in the exit code. The test writes a script that buys two packs and hands
 * InPrivateMount a shell command that mounts, fills the disk and then starts the game.
 * InPrivateMount first probes whether such a mount works here and skips the test if not, then runs
 * the command through Start. The mount lives in a namespace of its own, so the rest of the machine
 * does not see it.
 */
using System.Diagnostics;

namespace Tavvo.Desktop.Tests.Cli;

/// <summary>The game on a disk with no room left: progress that cannot be saved is never lost in silence.</summary>
public sealed class FullDiskTests
{
    [SkippableFact]
    public void A_headless_run_that_cannot_save_its_purchases_exits_1_naming_the_failure()
    {
        var folder = GameProcess.TempFolder();
        var script = Path.Combine(folder, "buy.txt");
        File.WriteAllText(script, "store float money 5000\nscene 0\ncall Game.PlusEpicPacks\ncall Game.PlusEpicPacks\nprint Game.epicpacks\n");
        var disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);

        // A private 64 KiB tmpfs, filled up before the game starts; it vanishes with the process.
        var run = InPrivateMount(disk,
            $"mount -t tmpfs -o size=64k tmpfs '{disk}' && (head -c 1048576 /dev/zero > '{disk}/filler' 2>/dev/null; true) && " +
            $"exec dotnet '{GameProcess.ExecutablePath}' --headless --store '{disk}/save.json' --script '{script}'");

        // The purchases must still succeed in memory, which shows that the failure lies in the
        // saving and not in the script.
        Assert.Contains("""{"Game.epicpacks":2}""", run.Output);
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Error}");
        var last = run.Error.TrimEnd().Split('\n')[^1];
        Assert.Contains("the newest progress could not be saved", run.Error);
        Assert.Contains("Не удалось сохранить игру", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
        Assert.StartsWith("tavvo: ", last);
    }

    private static GameProcess.Result InPrivateMount(string disk, string command)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists("/usr/bin/unshare"), "needs Linux with unshare for a private tmpfs");
        // Root mounts in a mount namespace of its own; anyone else in a user namespace too.
        string[] unshare = Environment.UserName == "root" ? ["-m"] : ["-r", "-m"];
        // The probe's mount disappears with its process, so the directory is an empty mount point
        // again when the real command runs.
        var probe = Start(unshare, "mount -t tmpfs -o size=64k tmpfs '" + disk + "'");
        Skip.IfNot(probe.ExitCode == 0, $"cannot mount a private tmpfs here: {probe.Error.Trim()}");
        return Start(unshare, command);
    }

    private static GameProcess.Result Start(string[] unshare, string command)
    {
        var info = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in unshare) info.ArgumentList.Add(a);
        foreach (var a in new[] { "sh", "-c", command }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the child runs; a full pipe that nobody empties would block
        // the child until the timeout.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish on the full disk");
        }
        return new GameProcess.Result(p.ExitCode, output.Result, error.Result);
    }
}
