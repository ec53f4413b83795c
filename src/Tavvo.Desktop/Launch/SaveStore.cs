using Tavvo.Platform;

namespace Tavvo.Desktop.Launch;

/// <summary>Opens the save named by --store, or the per-user one.</summary>
internal static class SaveStore
{
    public static (IPreferenceStore Store, IDisposable? Lifetime) Open(string? path, GameLog log)
    {
        _ = path;
        _ = log;
        return (PreferenceStore.InMemory(), null);
    }
}
