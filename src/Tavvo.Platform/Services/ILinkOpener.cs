namespace Tavvo.Platform;

/// <summary>Shows a web page in the system browser.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/> when it is an absolute http or https link; false otherwise.</summary>
    bool Open(string url);
}
