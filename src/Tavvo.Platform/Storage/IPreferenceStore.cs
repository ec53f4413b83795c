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

    /// <summary>
    /// Makes every write so far durable; the file store does this on its writer thread. Inside an
    /// operation the flush is a commit point instead, taken when the operation ends.
    /// </summary>
    void Flush();

    /// <summary>
    /// Starts an operation (one frame, one scripted call): the flushes asked for until the matching
    /// <see cref="EndOperation"/> become one snapshot there, so the disk only ever holds whole
    /// operations. Operations nest; only the outermost end commits.
    /// </summary>
    void BeginOperation();

    /// <summary>Ends the operation begun last; the outermost end flushes once if any flush was asked for.</summary>
    void EndOperation();

    IReadOnlyDictionary<string, int> Ints { get; }

    IReadOnlyDictionary<string, float> Floats { get; }

    /// <summary>Keys written or deleted since the last flush, in first-written order.</summary>
    IReadOnlyCollection<string> Unflushed { get; }

    /// <summary>
    /// The thread that uses the store next owns it from then on (see <see cref="Engine.MoveToCurrentThread"/>);
    /// a store that checks no owner has nothing to do.
    /// </summary>
    void ReleaseGameThread();
}
