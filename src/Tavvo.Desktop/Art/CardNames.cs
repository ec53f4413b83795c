namespace Tavvo.Desktop;

/// <summary>The name printed on each card: the game's own name of the slot.</summary>
internal static class CardNames
{
    public static string Of(CardTier tier, int slot) => Core.CardNames.Of(tier.Game, slot);

    public static int CountOf(CardTier tier) => Core.CardNames.CountOf(tier.Game);
}
