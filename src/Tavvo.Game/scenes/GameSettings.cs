namespace Tavvo.Scenes;

/// <summary>
/// What whoever deploys the game may set (docs/settings.md): link targets, the time service,
/// the promo code texts and the gift amounts. Read once at start-up and handed to the scene builders.
/// </summary>
public sealed record GameSettings
{
    public const int PromoCodeCount = 4;
    public const int GiftCount = 4;

    public GameSettings(LinkSettings links, TimeServiceSettings timeService, IEnumerable<string> promoCodes, IEnumerable<int> gifts)
    {
        Links = links;
        TimeService = timeService;
        PromoCodes = Exactly(promoCodes, PromoCodeCount, nameof(promoCodes));
        Gifts = Exactly(gifts, GiftCount, nameof(gifts));
    }

    public static GameSettings Defaults { get; } = new(
        new LinkSettings(
            Social: "https://tavvo.example/authors",
            Community: "https://tavvo.example/community/invite",
            Video: "https://tavvo.example/video"),
        new TimeServiceSettings(
            ServerUrl: "https://worldtimeapi.org/api/timezone/Etc/UTC",
            UseLocalData: false,
            LocalTime: 0,
            LastReceiveBonusTimeKey: "lastReceiveBonusTime",
            DayInRowKey: "dayInRow"),
        ["TAVVO", "KOLODA", "LEGENDA", "SEZON"],
        [5000, 3, 2, 2]);

    public LinkSettings Links { get; init; }
    public TimeServiceSettings TimeService { get; init; }

    /// <summary>The four promo code texts, code 1 first.</summary>
    public IReadOnlyList<string> PromoCodes { get; }

    /// <summary>The four gift amounts: money, epic packs, legendary packs, mythic packs.</summary>
    public IReadOnlyList<int> Gifts { get; }

    // A copy, so the record stays immutable whatever the caller does with its own list afterwards.
    private static IReadOnlyList<T> Exactly<T>(IEnumerable<T> items, int count, string name)
    {
        var copy = items.ToArray();
        if (copy.Length != count) throw new ArgumentException($"{name} must hold {count} entries, not {copy.Length}", name);
        return Array.AsReadOnly(copy);
    }
}
