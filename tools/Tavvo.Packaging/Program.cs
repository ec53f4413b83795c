/*
 * Dispatches the command line to the icon writer or to the archive builder and reports the outcome
 * as an exit code. The shape of the argument array selects the command, and for archives the
 * prefix of the RID then selects the method of ReleaseArchives. Success returns 0, a failure of
 * the expected kinds 1, and unmatched arguments 2.
 */
namespace Tavvo.Packaging;

/// <summary>
/// `icons PNG FOLDER`: the icon files for every system from the game's icon.
/// `archive RID PUBLISHDIR ICONDIR PACKAGINGDIR VERSION OUTDIR [MAC_IDENTIFIER MAC_MINIMUM]`: the release archive for RID.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["icons", var png, var folder]:
                    IconFiles.WriteAll(PngReader.Read(png), folder);
                    return 0;
                // The slice takes whatever follows the six fixed values, possibly nothing; only
                // the osx branch looks at it, and it needs exactly two items there.
                case ["archive", var rid, var publish, var icons, var packaging, var version, var output, .. var mac]:
                    var archives = new ReleaseArchives(publish, icons, version, output);
                    var path = rid switch
                    {
                        _ when rid.StartsWith("linux", StringComparison.Ordinal) => archives.Linux(rid, packaging),
                        _ when rid.StartsWith("win", StringComparison.Ordinal) => archives.Windows(rid),
                        _ when rid.StartsWith("osx", StringComparison.Ordinal) && mac is [var id, var minimum] =>
                            archives.Mac(rid, new MacBundleInfo("Tavvo", "Tavvo", id, version, minimum)),
                        _ => throw new ArgumentException($"no archive for '{rid}' (or the bundle's identifier and minimum system are missing)"),
                    };
                    Console.WriteLine($"release archive: {path}");
                    return 0;
                default:
                    Console.Error.WriteLine("usage: icons PNG FOLDER | archive RID PUBLISHDIR ICONDIR PACKAGINGDIR VERSION OUTDIR [MAC_IDENTIFIER MAC_MINIMUM]");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            // InvalidDataException and UnauthorizedAccessException do not derive from IOException,
            // hence their own places in the filter; other exception types pass through.
            Console.Error.WriteLine($"packaging: {e.Message}");
            return 1;
        }
    }
}
