using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>Opens the configured video.</summary>
public sealed class Listen : Component
{
    /// <summary>The video (settings: links.video).</summary>
    public string VideoLink { get; set; } = "";

    public void ListenYouTube() => Links.Open(VideoLink);
}
