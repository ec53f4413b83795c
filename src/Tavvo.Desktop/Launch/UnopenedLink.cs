namespace Tavvo.Desktop.Launch;

/// <summary>
/// A link the system could not open, told to the player with its address, which goes on the
/// clipboard to be pasted into a browser by hand. Runs on the window's thread, where the clipboard lives.
/// </summary>
internal static class UnopenedLink
{
    public static string Notice(string url) => $"Не удалось открыть ссылку. Адрес скопирован в буфер обмена:\n{url}";

    public static bool TryTake(PlayerNotices links, out string text)
    {
        if (!links.TryTake(out var url))
        {
            text = "";
            return false;
        }
        SdlClipboard.Write(url);
        text = Notice(url);
        return true;
    }
}
