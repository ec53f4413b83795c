namespace Tavvo.Platform;

/// <summary>The link opener of headless runs: remembers the links it was asked to open.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!LinkRules.TryParseWebLink(url, out var uri)) return false;
        _opened.Add(uri.AbsoluteUri);
        return true;
    }
}
