namespace Tavvo.Core;

/// <summary>Pack prices in money; a money equal to the price is enough.</summary>
public static class Shop
{
    public static readonly ShopOffer Epic = new(Packs.Epic, 500);
    public static readonly ShopOffer Miphic = new(Packs.Miphic, 1250);
    public static readonly ShopOffer Legend = new(Packs.Legend, 2500);
    public static readonly ShopOffer Arcane = new(Packs.Arcane, 15000);
    public static readonly ShopOffer Secret = new(Packs.Secret, 50000);
    public static readonly ShopOffer Lost = new(Packs.Lost, 100000);

    public static readonly ShopOffer[] All = [Epic, Miphic, Legend, Arcane, Secret, Lost];
}
