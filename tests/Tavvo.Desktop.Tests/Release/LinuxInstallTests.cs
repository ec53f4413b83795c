/*
 * Runs the Linux installer and uninstaller against temporary folders and checks what they leave
 * behind. FakeArchive lays out an archive from the repository's own scripts and a tiny game
 * script, and Run starts a program with HOME set to a chosen folder and fails the test on a
 * nonzero exit. EntryValues, Unescape and Unquote read the installed desktop entry back as a
 * launcher would, so paths are compared once their quoting is undone. Two tests end by asking for
 * an empty folder: uninstalling must also remove the folders the install created.
 */
using System.Diagnostics;
using Tavvo.Desktop.Tests.Support;

namespace Tavvo.Desktop.Tests.Release;

/// <summary>
/// install.sh and uninstall.sh of the Linux archive, run on an unpacked archive whose game is a
/// stand-in script (the real archive is installed, started and removed by .ci/run).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class LinuxInstallTests
{
    /// <summary>
    /// The scripts come from the source tree, so a change to them is tested without building an
    /// archive.
    /// </summary>
    private static readonly string Packaging = Path.Combine(RepoFolder.Root, "src", "Tavvo.Desktop", "Packaging");

    [SkippableFact]
    public void A_user_install_fills_in_its_paths_and_uninstall_leaves_the_home_as_it_was()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the installer is for Linux");
        // A home whose path needs the entry's quoting: a space, a dollar sign and a quote.
        var home = Path.Combine(TempFolder(), "the \"player's\" $home");
        Directory.CreateDirectory(home);
        var archive = FakeArchive(TempFolder(), "1");

        Run(Path.Combine(archive, "install.sh"), home);

        var game = Path.Combine(home, ".local", "share", "tavvo");
        var entry = Path.Combine(home, ".local", "share", "applications", "tavvo.desktop");
        var values = EntryValues(entry);
        // Exec is a command line, with quoting inside the string's own escapes; Path and TryExec
        // are plain strings with the escapes alone. Hence Unquote here and Unescape below.
        Assert.Equal(Path.Combine(game, "Tavvo"), Unquote(values["Exec"]));
        Assert.Equal(game, Unescape(values["Path"]));
        Assert.Equal(Path.Combine(game, "Tavvo"), Unescape(values["TryExec"]));
        Assert.Equal("tavvo", values["Icon"]);
        Validate(entry);
        foreach (var size in new[] { 16, 256 })
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "tavvo.png")));
        Assert.True((File.GetUnixFileMode(Path.Combine(game, "Tavvo")) & UnixFileMode.UserExecute) != 0);
        Assert.Equal("1", File.ReadAllText(Path.Combine(game, "data", "build.txt")));
        // The game script prints one word, so this shows that the installed copy can be started
        // from a path with a space and quotes in it.
        Assert.Equal("started", Run(Path.Combine(game, "Tavvo"), home).Trim());

        // The installed copy of uninstall.sh is run, not the archive's: the install must have
        // brought it along, and it has to remove the very folder it lies in.
        Run(Path.Combine(game, "uninstall.sh"), home);
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }

    [SkippableFact]
    public void Installing_again_replaces_the_earlier_install_and_uninstall_keeps_the_players_own_files()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the installer is for Linux");
        var home = TempFolder();
        var share = Path.Combine(home, ".local", "share");
        Directory.CreateDirectory(Path.Combine(share, "applications"));
        // Another program's entry, which must outlive the uninstall and keep its folder in place.
        File.WriteAllText(Path.Combine(share, "applications", "other.desktop"), "not ours");
        // Only the first build has old.txt, so its absence after the second install shows that the
        // old files were removed and not just written over.
        var old = FakeArchive(TempFolder(), "1", extra: "old.txt");
        Run(Path.Combine(old, "install.sh"), home);

        var game = Path.Combine(share, "tavvo");
        Assert.True(File.Exists(Path.Combine(game, "old.txt")));
        Run(Path.Combine(FakeArchive(TempFolder(), "2"), "install.sh"), home);
        Assert.False(File.Exists(Path.Combine(game, "old.txt")));
        Assert.Equal("2", File.ReadAllText(Path.Combine(game, "data", "build.txt")));

        File.WriteAllText(Path.Combine(game, "settings.json"), "{}");
        // The first archive's script removes what the second installed, so uninstalling does not
        // depend on which copy is run.
        Run(Path.Combine(old, "uninstall.sh"), home);
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(game).Select(Path.GetFileName));
        Assert.Equal(["other.desktop"], Directory.GetFileSystemEntries(Path.Combine(share, "applications")).Select(Path.GetFileName));
        // Unlike applications, the icons folder held nothing but the game's own files, so it goes.
        Assert.False(Directory.Exists(Path.Combine(share, "icons")));
    }

    [SkippableFact]
    public void A_system_install_staged_under_a_root_names_opt_in_its_entry_and_goes_away_whole()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the installer is for Linux");
        var root = TempFolder();
        var archive = FakeArchive(TempFolder(), "1");
        // DESTDIR is put before the paths files are written to, but must not appear inside the
        // entry: the staged files will later lie under the real root, where the game is
        // /opt/tavvo/Tavvo.
        var env = new Dictionary<string, string> { ["DESTDIR"] = root };

        Run(Path.Combine(archive, "install.sh"), TempFolder(), env, "--system");

        Assert.True(File.Exists(Path.Combine(root, "opt", "tavvo", "Tavvo")));
        Assert.True(File.Exists(Path.Combine(root, "usr", "share", "icons", "hicolor", "256x256", "apps", "tavvo.png")));
        var entry = Path.Combine(root, "usr", "share", "applications", "tavvo.desktop");
        Assert.Equal("/opt/tavvo/Tavvo", Unquote(EntryValues(entry)["Exec"]));
        Validate(entry);

        // The same DESTDIR and --system are given again, so that uninstall looks where install
        // wrote.
        Run(Path.Combine(root, "opt", "tavvo", "uninstall.sh"), TempFolder(), env, "--system");
        Assert.Empty(Directory.EnumerateFileSystemEntries(root));
    }

    // An unpacked archive laid out as the packaging tool lays it out, with a script for the game.
    private static string FakeArchive(string folder, string build, string? extra = null)
    {
        var game = Path.Combine(folder, "tavvo");
        Directory.CreateDirectory(Path.Combine(game, "data"));
        File.WriteAllText(Path.Combine(game, "Tavvo"), "#!/bin/sh\necho started\n");
        // Three bits each for owner, group and others: 755 in octal, so everyone may read and run
        // it and only the owner may write.
        File.SetUnixFileMode(Path.Combine(game, "Tavvo"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(game, "data", "build.txt"), build);
        if (extra is not null) File.WriteAllText(Path.Combine(game, extra), "");
        foreach (var size in new[] { 16, 256 })
        {
            var apps = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            // Not a whole picture: the tests only look whether the icon file arrives.
            File.WriteAllBytes(Path.Combine(apps, "tavvo.png"), [0x89, 0x50, 0x4E, 0x47]);
        }
        // Run starts the scripts directly, so they need their executable bit; File.Copy carries
        // the mode over on Unix.
        foreach (var name in new[] { "install.sh", "uninstall.sh", "tavvo.desktop" })
            File.Copy(Path.Combine(Packaging, name), Path.Combine(folder, name));
        return folder;
    }

    /// <summary>
    /// Returns what the program printed to standard output. The given variables are set last, so
    /// they win over the HOME set here.
    /// </summary>
    private static string Run(string program, string home, Dictionary<string, string>? env = null, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["HOME"] = home;
        // A value inherited from the tester's session could lead the installer away from the
        // temporary home.
        start.Environment.Remove("XDG_DATA_HOME");
        foreach (var (k, v) in env ?? []) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        // One stream is read in the background while the other is read here. Read one after the
        // other, a program that filled the second pipe would wait for the test while the test
        // waited for it.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{program} did not finish");
        Assert.True(p.ExitCode == 0, $"{Path.GetFileName(program)} {string.Join(' ', args)} exited {p.ExitCode}: {error}");
        return output.Result;
    }

    /// <summary>
    /// Passes silently where the validator is not installed. Where it is, any output fails the
    /// entry, even with exit code 0, so warnings count as errors.
    /// </summary>
    private static void Validate(string entry)
    {
        var validator = new[] { "/usr/bin/desktop-file-validate", "/usr/local/bin/desktop-file-validate" }.FirstOrDefault(File.Exists);
        if (validator is null) return; // .ci/run installs it and validates the real archive's entry
        var p = Process.Start(new ProcessStartInfo(validator, [entry]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var said = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0 && said.Trim().Length == 0, said);
    }

    /// <summary>
    /// Each line is split at its first = only, so a value may hold more of them. ToDictionary
    /// throws on a repeated key, which fails the test.
    /// </summary>
    private static Dictionary<string, string> EntryValues(string entry) =>
        File.ReadLines(entry).Where(l => l.Contains('=') && !l.StartsWith('[')).Select(l => l.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);

    // A string value's escapes (\\ for a backslash, \s \n \t \r).
    private static string Unescape(string value) =>
        value.Replace(@"\\", "\u0001").Replace(@"\s", " ").Replace(@"\n", "\n").Replace(@"\t", "\t").Replace(@"\r", "\r").Replace("\u0001", @"\");

    // The command of Exec: one quoted argument, in which \ escapes " ` $ and \.
    private static string Unquote(string exec)
    {
        // The string's escapes come off first, then the quoting. A dollar sign in a path is
        // written \\$ in the file; Unescape makes it \$ and the loop below leaves $.
        var s = Unescape(exec);
        Assert.True(s.Length >= 2 && s[0] == '"' && s[^1] == '"', $"the command is not one quoted argument: {exec}");
        var text = new System.Text.StringBuilder();
        for (var i = 1; i < s.Length - 1; i++)
        {
            // Steps over the backslash so that the character after it is added as it is. The loop
            // stops before the closing quote, so s[i + 1] is within the string.
            if (s[i] == '\\' && "\"`$\\".Contains(s[i + 1])) i++;
            text.Append(s[i]);
        }
        // In Exec a single % starts a field code such as %f, so a real percent sign is written
        // twice.
        return text.ToString().Replace("%%", "%");
    }

    private static string TempFolder() => Tavvo.Desktop.Tests.Cli.GameProcess.TempFolder();
}
