using System.Text.RegularExpressions;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>The repository the tests were built from: its root, and the game's version as written there.</summary>
internal static partial class RepoFolder
{
    public static string Root { get; } = FindRoot();

    /// <summary>The Version of Directory.Build.props, the one place it is written.</summary>
    public static string Version { get; } =
        VersionElement().Match(File.ReadAllText(Path.Combine(Root, "Directory.Build.props"))).Groups[1].Value;

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tavvo.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException($"no Tavvo.slnx above {AppContext.BaseDirectory}");
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();
}
