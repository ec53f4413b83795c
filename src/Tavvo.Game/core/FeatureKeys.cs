namespace Tavvo.Core;

/// <summary>
/// The save keys of the arcade records, the pack history and the statistics, all integers but the
/// guess game's payout (docs/save-format.md). The daily bonus writes the two keys the settings name.
/// </summary>
public static class FeatureKeys
{
    public const string RecordBird = "recordBird";
    public const string RecordJumper = "recordJumper";
    public const string RecordRunner = "recordRunner";
}
