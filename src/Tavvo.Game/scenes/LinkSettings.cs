namespace Tavvo.Scenes;

/// <summary>The three pages the hub's link buttons open: the authors' page, the community invitation, a video.</summary>
public sealed record LinkSettings(string Social, string Community, string Video);
