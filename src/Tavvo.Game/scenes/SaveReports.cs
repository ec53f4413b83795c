using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>What scripted runs can print of the save whatever scene is loaded: <c>print history</c>.</summary>
public static class SaveReports
{
    public static IReadOnlyDictionary<string, Func<IPreferenceStore, object?>> All { get; } =
        new Dictionary<string, Func<IPreferenceStore, object?>>(StringComparer.Ordinal)
        {
            ["history"] = History,
        };

    /// <summary>The pack history, newest first: the pack's stock key (or "common"), the slot from 1, the tier from 1, new or not.</summary>
    private static object History(IPreferenceStore store) =>
        PackHistory.Read(store).Select(entry => new KeyValuePair<string, object?>[]
        {
            new("pack", entry.Pack.Stock?.Key.Name ?? "common"),
            new("slot", entry.Slot),
            new("tier", entry.Tier.Index + 1),
            new("new", entry.New),
        }).ToList();
}
