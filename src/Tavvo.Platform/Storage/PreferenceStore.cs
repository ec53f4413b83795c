namespace Tavvo.Platform;

// Stand-in until the durable store lands.
public sealed class PreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly List<string> _unflushed = [];

    public static PreferenceStore InMemory() => new();

    public IReadOnlyDictionary<string, int> Ints => _ints;
    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyCollection<string> Unflushed => _unflushed;

    public int GetInt(string key) => _ints.GetValueOrDefault(key);
    public float GetFloat(string key) => _floats.GetValueOrDefault(key);
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
        Touch(key);
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
        Touch(key);
    }

    public void DeleteAll()
    {
        foreach (var k in _ints.Keys.Concat(_floats.Keys)) Touch(k);
        _ints.Clear();
        _floats.Clear();
    }

    public void Flush() => _unflushed.Clear();

    private void Touch(string key)
    {
        if (!_unflushed.Contains(key)) _unflushed.Add(key);
    }
}
