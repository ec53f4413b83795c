namespace Tavvo.Core;

/// <summary>Reaches a stock field of the profile in place.</summary>
public delegate ref int StockField(Game game);
