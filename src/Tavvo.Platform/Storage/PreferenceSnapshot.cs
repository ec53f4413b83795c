namespace Tavvo.Platform;

/// <summary>
/// A copy of the store taken at a flush; the writer thread only ever sees these, and never while
/// the store changes them. Once the writer is done with one it hands it back, and the next flush
/// brings it up to date with only the keys written since, instead of copying every key.
/// </summary>
internal sealed class PreferenceSnapshot
{
    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;

    public PreferenceSnapshot(long generation, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        Generation = generation;
        _ints = new Dictionary<string, int>(ints, StringComparer.Ordinal);
        _floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
    }

    public static PreferenceSnapshot Empty { get; } =
        new(0, new Dictionary<string, int>(), new Dictionary<string, float>());

    public long Generation { get; private set; }

    public IReadOnlyDictionary<string, int> Ints => _ints;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    // The maps themselves, so the writer walks them without an enumerator on the heap.
    internal Dictionary<string, int> IntMap => _ints;
    internal Dictionary<string, float> FloatMap => _floats;

    /// <summary>The store's write count this copy reflects.</summary>
    public long WritesSeen { get; private set; }

    /// <summary>A full copy of the store's maps as they are after <paramref name="writes"/> writes.</summary>
    public static PreferenceSnapshot Of(long generation, IReadOnlyDictionary<string, int> ints,
        IReadOnlyDictionary<string, float> floats, long writes) =>
        new(generation, ints, floats) { WritesSeen = writes };

    /// <summary>
    /// Brings a handed-back copy up to the store's state: only keys whose last write (or delete)
    /// came after this copy was taken are looked at. Allocates nothing for keys it already holds.
    /// </summary>
    public void CatchUp(long generation, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, long> lastWrite, long writes)
    {
        foreach (var (key, at) in lastWrite)
        {
            if (at <= WritesSeen) continue;
            if (ints.TryGetValue(key, out var i))
            {
                _ints[key] = i;
                _floats.Remove(key);
            }
            else if (floats.TryGetValue(key, out var f))
            {
                _floats[key] = f;
                _ints.Remove(key);
            }
            else
            {
                _ints.Remove(key);
                _floats.Remove(key);
            }
        }
        Generation = generation;
        WritesSeen = writes;
    }
}
