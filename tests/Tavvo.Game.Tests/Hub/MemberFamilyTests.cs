/*
 * Checks the tables through which the game reaches numbered members by name, where a misspelt or
 * missing member would not stop the build. Reflection gathers the static family fields of the
 * game's assembly and asks each for its faults. The other tests show how a family reports a
 * missing member, and that the tier and pack rows match their tables and lead to distinct members.
 */
using System.Reflection;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Game.Tests.Hub;

public sealed class MemberFamilyTests
{
    [Fact]
    public void Every_numbered_member_the_game_reaches_by_name_exists()
    {
        // Open generic types are left out because their static fields cannot be read without type
        // arguments.
        var families = typeof(Core.Game).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => typeof(IMemberFamily).IsAssignableFrom(f.FieldType))
            .Select(f => (Field: f, Family: (IMemberFamily)f.GetValue(null)!))
            .ToList();

        // The ownership fields, the pass's flags, ticks, markers and claims, the gifts' and promo codes' flags …
        Assert.True(families.Count >= 10, $"only {families.Count} families found");
        // Each fault carries its declaring type and field, so a failed assertion names the table
        // to correct.
        var faults = families.SelectMany(f => f.Family.Faults().Select(fault => $"{f.Field.DeclaringType!.Name}.{f.Field.Name}: {fault}"));
        Assert.Empty(faults);
    }

    [Fact]
    public void A_missing_member_is_named_where_it_is_used_and_leaves_the_type_working()
    {
        // Building the family does not throw. The first Get does, even for index 0, whose member
        // exists, because the list also holds a missing one.
        var family = new FieldFamily<Core.Game, int>(["Common1I", "Common99I"]);
        var fault = Assert.Throws<InvalidOperationException>(() => family.Get(new Core.Game(), 0));
        Assert.Equal("Game has no public field Common99I", fault.Message);

        // The family covers FreePass19 and FreePass20. Faults lists only the second and, unlike
        // Get, does not throw.
        var claims = new OperationFamily<Tavvo.Pass.TavvoPass>("FreePass", 19, 20);
        Assert.Equal(["TavvoPass has no public operation FreePass20()"], claims.Faults());
    }

    [Fact]
    public void Each_tier_and_pack_row_stands_at_its_table_entry_and_reaches_members_of_its_own()
    {
        Assert.Equal(Tiers.All, Core.Game.TierRows.Select(r => r.Tier));
        Assert.Equal(Packs.All, Core.Game.PackRows.Select(r => r.Pack));
        Assert.Equal(Enumerable.Range(0, Tiers.All.Length), Tiers.All.Select(t => t.Index));
        Assert.Equal(Enumerable.Range(0, Packs.All.Length), Packs.All.Select(p => p.Index));
        Assert.All(Core.Game.PackRows, r =>
            Assert.Equal(r.Pack.Stock is not null, r.Stock is not null && r.StockLabel is not null && r.Buy is not null));

        // Written one after the other, a member two rows shared would read back the later row's value.
        var game = new Core.Game();
        // OwnedArray, Page and Stock return references, so these assignments write straight into
        // the game's own fields.
        foreach (var tier in Tiers.All) game.OwnedArray(tier) = [tier.Index];
        foreach (var pack in Packs.All) game.Page(pack) = new UiPanel(pack.Name, UiRect.Fill());
        foreach (var pack in Packs.All.Where(p => p.Stock is not null)) game.Stock(pack) = pack.Index;
        Assert.All(Tiers.All, t => Assert.Equal([t.Index], game.OwnedArray(t)));
        Assert.All(Packs.All, p => Assert.Equal(p.Name, game.Page(p).Name));
        Assert.All(Packs.All.Where(p => p.Stock is not null), p => Assert.Equal(p.Index, game.Stock(p)));
    }
}
