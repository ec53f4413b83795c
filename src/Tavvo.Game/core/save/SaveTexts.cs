using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>What the player reads about the save: the game's wording of what the store reports.</summary>
public static class SaveTexts
{
    public const string WriteFailed = "Не удалось сохранить игру. Повторяем попытку…";

    public const string WriteRecovered = "Сохранение восстановлено.";

    public static string SaveInUse(string saveFileName) =>
        $"Игра уже запущена с этим сохранением ({saveFileName}). Закройте другое окно игры. " +
        $"/ The game is already running with this save ({saveFileName}). Close the other game window.";

    public static string Of(SaveNotice notice) => notice switch
    {
        SaveNotice.WriteFailed => WriteFailed,
        SaveNotice.WriteRecovered => WriteRecovered,
        SaveNotice.SetAside s => SetAside(s.FileNames, s.Loaded),
        _ => throw new ArgumentOutOfRangeException(nameof(notice), notice, "a save notice the game has no text for"),
    };

    private static string SetAside(IReadOnlyList<string> fileNames, SaveSource loaded)
    {
        var names = string.Join(", ", fileNames);
        var what = fileNames.Count == 1
            ? $"Файл сохранения повреждён и отложен: {names}."
            : $"Файлы сохранения повреждены и отложены: {names}.";
        return loaded == SaveSource.Fresh
            ? what + " Начата новая игра."
            : what + " Загружена резервная копия.";
    }
}
