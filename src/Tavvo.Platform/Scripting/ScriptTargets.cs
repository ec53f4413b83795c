/*
 * Resolves the names in a script to live components and their members by reflection. Split cuts a
 * path such as C#1.F at its last dot and gives the left side to FindComponent; the caller passes
 * the right side to Field, Read or Operation. Class names must equal the short name of the runtime
 * type, so a base class name does not find derived components. Failed lookups throw with the
 * script line, except in Count, which returns 0.
 */
using System.Reflection;

namespace Tavvo.Platform.Scripting;

/// <summary>Finds components, fields and operations named in a script (C, C#K, C.F, C.OP).</summary>
internal static class ScriptTargets
{
    /// <summary>
    /// GetFields promises no order, so sorting by metadata token keeps the printed order steady.
    /// </summary>
    public static IEnumerable<FieldInfo> PublicFields(Type t) =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken);

    public static Component FindComponent(Scene scene, string reference, int line)
    {
        var name = reference;
        int? index = null;
        var hash = reference.IndexOf('#');
        if (hash >= 0)
        {
            name = reference[..hash];
            if (!int.TryParse(reference[(hash + 1)..], out var k) || k < 0)
                throw new ScriptException(line, $"'{reference}' is not C#K with K from 0");
            index = k;
        }
        // Removed objects are left out before K is applied, so removing an earlier match shifts
        // the numbers of later ones.
        var matches = scene.Components.Where(c => c.GetType().Name == name && !c.Object.Removed).ToList();
        if (matches.Count == 0) throw new ScriptException(line, $"scene {scene.Id} has no component {name}");
        if (index is { } i)
        {
            // With two Coin components, Coin#1 is the second and Coin#2 fails with "has 2 Coin
            // components, not 3".
            if (i >= matches.Count) throw new ScriptException(line, $"scene {scene.Id} has {matches.Count} {name} components, not {i + 1}");
            return matches[i];
        }
        if (matches.Count > 1) throw new ScriptException(line, $"scene {scene.Id} has {matches.Count} {name} components; write {name}#K");
        return matches[0];
    }

    public static (Component Component, string Member) Split(Scene scene, string path, int line)
    {
        var dot = path.LastIndexOf('.');
        // Refuses an empty side: ".F" has its dot at 0 and "C." at the end.
        if (dot <= 0 || dot == path.Length - 1) throw new ScriptException(line, $"expected C.M, got '{path}'");
        return (FindComponent(scene, path[..dot], line), path[(dot + 1)..]);
    }

    public static FieldInfo Field(Component c, string name, int line) =>
        c.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new ScriptException(line, $"{c.GetType().Name} has no public field {name}");

    /// <summary>Components of class <paramref name="name"/> the scene holds now, those made this frame included.</summary>
    public static int Count(Scene scene, string name)
    {
        var count = 0;
        foreach (var obj in scene.Objects)
        {
            if (obj.Removed) continue;
            foreach (var c in obj.Components)
                if (c.GetType().Name == name) count++;
        }
        return count;
    }

    /// <summary>
    /// Fields are tried first, so a public field named position hides the built-in word. A field
    /// that holds null is still found and returned as null, because the pattern tests the field and
    /// not its value.
    /// </summary>
    public static object? Read(Component c, string member, int line) => member switch
    {
        _ when c.GetType().GetField(member, BindingFlags.Public | BindingFlags.Instance) is { } field => field.GetValue(c),
        "position" => c.Object.Position,
        "active" => c.Object.Active,
        "velocity" => c.Object.Body?.Velocity ?? throw new ScriptException(line, $"the object of {c.GetType().Name} has no body"),
        "anchors" => c.Object.Element?.Anchors ?? throw new ScriptException(line, $"{c.GetType().Name} does not sit on an interface rectangle"),
        _ => throw new ScriptException(line, $"{c.GetType().Name} has no public field {member}"),
    };

    public static MethodInfo Operation(Component c, string name, int argumentCount, int line)
    {
        // Property accessors and methods declared by object are left out, while inherited game
        // methods stay.
        var candidates = c.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.DeclaringType != typeof(object) && !m.IsSpecialName)
            .ToList();
        if (candidates.Count == 0) throw new ScriptException(line, $"{c.GetType().Name} has no public operation {name}");
        // Overloads are told apart by parameter count alone; among equals the first one wins.
        return candidates.FirstOrDefault(m => m.GetParameters().Length == argumentCount)
            ?? throw new ScriptException(line, $"{c.GetType().Name}.{name} takes {candidates[0].GetParameters().Length} argument(s)");
    }
}
