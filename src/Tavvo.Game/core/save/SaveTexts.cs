/*
 * Words the store's save notices for the player, in Russian. The two write notices map to fixed
 * strings, while a damage notice is composed from its file lists and the source that was loaded.
 * The text for a save already in use is built from a file name instead of a notice, and repeats
 * itself in English.
 */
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

    /// <summary>
    /// A null or a notice type without an arm here throws, so a new kind needs its own arm.
    /// </summary>
    public static string Of(SaveNotice notice) => notice switch
    {
        SaveNotice.WriteFailed => WriteFailed,
        SaveNotice.WriteRecovered => WriteRecovered,
        SaveNotice.Damaged d => Damaged(d.SetAside, d.LeftInPlace, d.Loaded),
        _ => throw new ArgumentOutOfRangeException(nameof(notice), notice, "a save notice the game has no text for"),
    };

    /// <summary>One text for every unreadable file: those moved aside, those that could not be moved, and what was loaded.</summary>
    private static string Damaged(IReadOnlyList<string> setAside, IReadOnlyList<string> leftInPlace, SaveSource loaded)
    {
        // One file set aside, two left in place and a fresh start give three sentences; an empty
        // list gives none.
        var parts = new List<string>();
        if (setAside.Count > 0)
        {
            var names = string.Join(", ", setAside);
            parts.Add(setAside.Count == 1
                ? $"Файл сохранения повреждён и отложен: {names}."
                : $"Файлы сохранения повреждены и отложены: {names}.");
        }

        if (leftInPlace.Count > 0)
        {
            var names = string.Join(", ", leftInPlace);
            parts.Add(leftInPlace.Count == 1
                ? $"Файл сохранения повреждён и не читается: {names}."
                : $"Файлы сохранения повреждены и не читаются: {names}.");
        }

        // Added whatever the lists hold, so the text is never empty; every source but Fresh reads
        // as a backup.
        parts.Add(loaded == SaveSource.Fresh ? "Начата новая игра." : "Загружена резервная копия.");
        return string.Join(" ", parts);
    }
}
