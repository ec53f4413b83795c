namespace Tavvo.Platform;

/// <summary>Shows a web page in the system browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an absolute http or https link; false otherwise.</summary>
    bool Open(string url);

    /// <summary>Every web link the game asked to open so far, as absolute URLs, in order.</summary>
    IReadOnlyList<string> Opened { get; }
}
