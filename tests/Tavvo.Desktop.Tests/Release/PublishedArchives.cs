using System.Diagnostics;
using Tavvo.Desktop.Tests.Support;

namespace Tavvo.Desktop.Tests.Release;

/// <summary>
/// The Windows and macOS archives as `dotnet publish` makes them, published once for the tests that
/// read them (without the ahead-of-time compilation, which changes no resource, bundle or file name).
/// </summary>
public sealed class PublishedArchives : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "tavvo-tests", "archives-" + Guid.NewGuid().ToString("N"));

    public string Windows => Path.Combine(Folder, $"tavvo-{RepoFolder.Version}-win-x64.zip");

    public string Mac => Path.Combine(Folder, $"tavvo-{RepoFolder.Version}-osx-arm64.zip");

    public PublishedArchives()
    {
        // One after the other: both build the game's portable copy that draws the icon.
        foreach (var rid in new[] { "win-x64", "osx-arm64" }) Publish(rid);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private void Publish(string rid)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            WorkingDirectory = RepoFolder.Root,
        };
        foreach (var a in new[]
        {
            "publish", Path.Combine("src", "Tavvo.Desktop"), "-c", "Release", "-r", rid, "-nologo", "-v", "q",
            "-o", Path.Combine(Folder, "publish-" + rid), "-p:PublishReadyToRun=false", $"-p:ReleaseArchiveDir={Folder}/",
        }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(600_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"publishing {rid} took over 10 minutes");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {rid} failed: {output.Result}{error.Result}");
    }

    /// <summary>The game's icon as the game draws it, the same bytes its --write-icon writes.</summary>
    public static byte[] GameIconPng()
    {
        using var png = new MemoryStream();
        PngWriter.Write(png, AppIconArt.Size, AppIconArt.Size, AppIconArt.Pixels(), alpha: true);
        return png.ToArray();
    }
}
