namespace Tavvo.Platform;

/// <summary>
/// The game's whole persistent state: a flat map of 32-bit ints and floats.
/// Used from the game thread only.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>Absent keys and keys holding a float read 0.</summary>
    int GetInt(string key);

    /// <summary>Absent keys and keys holding an int read 0.</summary>
    float GetFloat(string key);

    bool HasKey(string key);

    /// <summary>A key holds one kind: this removes a float stored under the same key.</summary>
    void SetInt(string key, int value);

    /// <summary>A key holds one kind: this removes an int stored under the same key.</summary>
    void SetFloat(string key, float value);

    void DeleteAll();

    /// <summary>Makes every write so far durable; the file store does this on its writer thread.</summary>
    void Flush();

    IReadOnlyDictionary<string, int> Ints { get; }

    IReadOnlyDictionary<string, float> Floats { get; }

    /// <summary>Keys written or deleted since the last flush, in first-written order.</summary>
    IReadOnlyCollection<string> Unflushed { get; }
}
