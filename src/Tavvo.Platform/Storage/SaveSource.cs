namespace Tavvo.Platform;

/// <summary>Where the state of a freshly opened store came from.</summary>
public enum SaveSource
{
    /// <summary>No readable save: the game starts empty.</summary>
    Fresh,

    /// <summary>The save file itself.</summary>
    Main,

    /// <summary>The backup next to the save, because the save was missing or unreadable.</summary>
    Backup,
}
