using System.Collections;
using System.Reflection;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// Run once a scene is built: every reference a component expects is there, and every per-slot
/// list holds its tier's slot count. A gap is a set-up error, reported by name.
/// </summary>
internal static class SetUpCheck
{
    /// <summary>Every reference field is set, but those in <paramref name="setAtStart"/>, which the component fills itself.</summary>
    public static void Assigned(Component component, params string[] setAtStart)
    {
        var type = component.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || setAtStart.Contains(field.Name)) continue;
            var value = field.GetValue(component);
            if (value is null) throw Missing($"{type.Name}.{field.Name} is not assigned");
            if (value is IList list)
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is null) throw Missing($"{type.Name}.{field.Name}[{i}] is not assigned");
        }
    }

    public static void Game(Game game)
    {
        Assigned(game);
        foreach (var tier in Tiers.All)
        {
            Holds(game.OwnedArray(tier).Count, $"{tier.Name}M", tier);
            Holds(game.Pictures(tier).Count, tier.Name, tier);
            Holds(game.Cells(tier).Count, $"C{tier.Name}", tier);
        }
    }

    private static void Holds(int count, string field, Tier tier)
    {
        if (count < tier.Slots)
            throw Missing($"Game.{field} holds {count} entries; the {tier.Name} tier has {tier.Slots} slots");
    }

    private static InvalidOperationException Missing(string what) => new($"set-up: {what}");
}
