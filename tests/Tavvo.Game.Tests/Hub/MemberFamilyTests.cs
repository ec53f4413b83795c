/*
 * Finds the static IMemberFamily fields in the game's assembly by reflection and asks each family
 * for its faults, so a renamed or missing numbered member fails here rather than in play. The
 * second test builds broken families to pin down the messages.
 */
using System.Reflection;
using Tavvo.Core;

namespace Tavvo.Game.Tests.Hub;

public sealed class MemberFamilyTests
{
    [Fact]
    public void Every_numbered_member_the_game_reaches_by_name_exists()
    {
        // Open generic types are skipped because their static fields cannot be read.
        var families = typeof(Core.Game).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => typeof(IMemberFamily).IsAssignableFrom(f.FieldType))
            .Select(f => (Field: f, Family: (IMemberFamily)f.GetValue(null)!))
            .ToList();

        // The ownership fields, the pass's flags, ticks, markers and claims, the gifts' and promo codes' flags …
        Assert.True(families.Count >= 10, $"only {families.Count} families found");
        var faults = families.SelectMany(f => f.Family.Faults().Select(fault => $"{f.Field.DeclaringType!.Name}.{f.Field.Name}: {fault}"));
        Assert.Empty(faults);
    }

    [Fact]
    public void A_missing_member_is_named_where_it_is_used_and_leaves_the_type_working()
    {
        var family = new FieldFamily<Core.Game, int>(["Common1I", "Common99I"]);
        // Index 0 is Common1I, which exists, yet Get throws: one missing name fails the family at
        // first use, not at construction.
        var fault = Assert.Throws<InvalidOperationException>(() => family.Get(new Core.Game(), 0));
        Assert.Equal("Game has no public field Common99I", fault.Message);

        var claims = new OperationFamily<Tavvo.Pass.TavvoPass>("FreePass", 19, 20);
        Assert.Equal(["TavvoPass has no public operation FreePass20()"], claims.Faults());
    }
}
