namespace Tavvo.Platform;

/// <summary>An immutable copy of the store taken at a flush; the writer thread only ever sees these.</summary>
internal sealed class PreferenceSnapshot
{
    public PreferenceSnapshot(long generation, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        Generation = generation;
        Ints = ints;
        Floats = floats;
    }

    public static PreferenceSnapshot Empty { get; } =
        new(0, new Dictionary<string, int>(), new Dictionary<string, float>());

    public long Generation { get; }

    public IReadOnlyDictionary<string, int> Ints { get; }

    public IReadOnlyDictionary<string, float> Floats { get; }
}
