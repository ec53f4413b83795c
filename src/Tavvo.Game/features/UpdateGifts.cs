using Tavvo.Core;

namespace Tavvo.Features;

/// <summary>The four update gifts in order: money, then epic, legendary and mythic packs.</summary>
public static class UpdateGifts
{
    public const int Count = 4;

    /// <summary>The pack kind each gift adds to, or null for the money gift.</summary>
    public static IReadOnlyList<PackKind?> Packs { get; } = [null, Core.Packs.Epic, Core.Packs.Legend, Core.Packs.Miphic];
}
