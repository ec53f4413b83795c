using System.Linq.Expressions;
using System.Reflection;
using Tavvo.Platform;

namespace Tavvo.Core;

public sealed partial class Game
{
    /// <summary>Reads the ownership field of catalogue slot <paramref name="slot"/> (0 to 130).</summary>
    internal int OwnershipField(int slot) => SlotAccess.Read(this, slot);

    /// <summary>Sets the ownership field of catalogue slot <paramref name="slot"/> (0 to 130).</summary>
    internal void SetOwnershipField(int slot, int value) => SlotAccess.Write(this, slot, value);

    /// <summary>The tier's ownership array, in place.</summary>
    internal ref List<int> OwnedArray(Tier tier)
    {
        switch (tier.Index)
        {
            case 0: return ref CommonM;
            case 1: return ref RareM;
            case 2: return ref EpicM;
            case 3: return ref MiphicM;
            case 4: return ref LegendM;
            case 5: return ref TainoeM;
            case 6: return ref SecretM;
            case 7: return ref LostM;
            default: return ref ExlusiveM;
        }
    }

    /// <summary>The tier's picture list, in place.</summary>
    internal ref List<Picture> Pictures(Tier tier)
    {
        switch (tier.Index)
        {
            case 0: return ref Common;
            case 1: return ref Rare;
            case 2: return ref Epic;
            case 3: return ref Miphic;
            case 4: return ref Legend;
            case 5: return ref Tainoe;
            case 6: return ref Secret;
            case 7: return ref Lost;
            default: return ref Exlusive;
        }
    }

    /// <summary>The tier's collection cells, in place.</summary>
    internal ref List<UiImage> Cells(Tier tier)
    {
        switch (tier.Index)
        {
            case 0: return ref CCommon;
            case 1: return ref CRare;
            case 2: return ref CEpic;
            case 3: return ref CMiphic;
            case 4: return ref CLegend;
            case 5: return ref CTainoe;
            case 6: return ref CSecret;
            case 7: return ref CLost;
            default: return ref CExlusive;
        }
    }

    /// <summary>
    /// One read and one write over all 131 ownership fields, compiled once from the catalogue so
    /// the logic can walk slots by number while the fields stay plain public ints.
    /// </summary>
    private static class SlotAccess
    {
        public static readonly Func<Game, int, int> Read;
        public static readonly Action<Game, int, int> Write;

        static SlotAccess()
        {
            var fields = Tiers.All
                .SelectMany(t => t.SlotKeys)
                .Select(name => typeof(Game).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                    ?? throw new InvalidOperationException($"Game has no ownership field {name}"))
                .ToArray();

            var game = Expression.Parameter(typeof(Game), "game");
            var slot = Expression.Parameter(typeof(int), "slot");
            var value = Expression.Parameter(typeof(int), "value");
            var outOfRange = Expression.Throw(Expression.New(
                typeof(ArgumentOutOfRangeException).GetConstructor([typeof(string)])!, Expression.Constant("slot")));

            var reads = fields.Select((f, i) => Expression.SwitchCase(Expression.Field(game, f), Expression.Constant(i)));
            Read = Expression.Lambda<Func<Game, int, int>>(
                Expression.Switch(slot, Expression.Block(outOfRange, Expression.Constant(0)), [.. reads]), game, slot).Compile();

            var writes = fields.Select((f, i) => Expression.SwitchCase(
                Expression.Block(typeof(void), Expression.Assign(Expression.Field(game, f), value)), Expression.Constant(i)));
            Write = Expression.Lambda<Action<Game, int, int>>(
                Expression.Switch(typeof(void), slot, outOfRange, null, [.. writes]), game, slot, value).Compile();
        }
    }
}
