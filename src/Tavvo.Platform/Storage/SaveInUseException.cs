/*
 * Tells the caller that a save's lock is already held, giving the file name in both message and
 * property; SaveLock.Acquire throws it.
 */
namespace Tavvo.Platform;

/// <summary>Another running game holds this save; the save was not touched.</summary>
public sealed class SaveInUseException : IOException
{
    public SaveInUseException()
        : this("save.json")
    {
    }

    /// <summary>
    /// Used when flock reports the lock as taken, where there is no exception to wrap.
    /// </summary>
    public SaveInUseException(string saveFileName)
        : base(Describe(saveFileName))
    {
        SaveFileName = saveFileName;
    }

    public SaveInUseException(string saveFileName, Exception innerException)
        : base(Describe(saveFileName), innerException)
    {
        SaveFileName = saveFileName;
    }

    public string SaveFileName { get; }

    private static string Describe(string saveFileName) => $"another running game holds the save {saveFileName}";
}
