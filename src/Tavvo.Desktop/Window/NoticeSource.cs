namespace Tavvo.Desktop;

/// <summary>Hands over the next notice for the player, if there is one.</summary>
public delegate bool NoticeSource(out string text);
