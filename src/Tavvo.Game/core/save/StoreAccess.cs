using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// The game reads and writes the store only through declared keys: the kind of a key decides
/// whether it is read and written as an int or a float. The string operations of the store are
/// banned in game code (BannedSymbols.txt), so a key typed by hand does not build.
/// </summary>
public static class StoreAccess
{
#pragma warning disable RS0030 // the one place the store's own operations are called
    public static int Get(this IPreferenceStore store, IntKey key) => store.GetInt(key.Name);

    public static float Get(this IPreferenceStore store, FloatKey key) => store.GetFloat(key.Name);

    public static bool Has(this IPreferenceStore store, SaveKey key) => store.HasKey(key.Name);

    public static void Set(this IPreferenceStore store, IntKey key, int value) => store.SetInt(key.Name, value);

    public static void Set(this IPreferenceStore store, FloatKey key, float value) => store.SetFloat(key.Name, value);
#pragma warning restore RS0030
}
