namespace Tavvo.Core;

/// <summary>A pack sold for money in the hub's shop.</summary>
public sealed record ShopOffer(PackKind Pack, float Price);
