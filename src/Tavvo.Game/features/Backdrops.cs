namespace Tavvo.Features;

/// <summary>The hub's eight backgrounds: 0 is free, 1 to 7 are bought once and then picked at no cost.</summary>
public static class Backdrops
{
    public const int Count = 8;

    /// <summary>Price of background n; 0 for the free one.</summary>
    public static IReadOnlyList<int> Prices { get; } = [0, 10000, 15000, 15000, 17000, 17000, 20000, 17000];

    /// <summary>What the backgrounds panel calls each one.</summary>
    public static IReadOnlyList<string> Titles { get; } =
        ["Ночное небо", "Закат", "Лес", "Море", "Туманность", "Сладости", "Пустыня", "Сияние"];
}
