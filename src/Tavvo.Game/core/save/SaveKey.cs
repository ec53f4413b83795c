namespace Tavvo.Core;

/// <summary>What a save key holds: the store keeps ints and floats apart.</summary>
public enum SaveKind
{
    Int,
    Float,
}

/// <summary>A key of the save with the kind of value it holds; every one the game uses is declared in <see cref="Saved"/>.</summary>
public abstract record SaveKey(string Name, SaveKind Kind)
{
    public sealed override string ToString() => $"{Name} ({Kind})";
}

/// <summary>A key that holds a 32-bit int.</summary>
public sealed record IntKey(string Name) : SaveKey(Name, SaveKind.Int);

/// <summary>A key that holds a 32-bit float.</summary>
public sealed record FloatKey(string Name) : SaveKey(Name, SaveKind.Float);

/// <summary>
/// A run of int keys that differ by a number ("FreePass1Get" … "FreePass19Get"). Each one is also
/// the name of the field that holds its value, so a <see cref="FieldFamily{TOwner, TValue}"/>
/// over <see cref="Names"/> reaches the fields the keys are loaded into and saved from.
/// </summary>
public sealed class IntKeys
{
    private readonly IntKey[] _keys;

    public IntKeys(IEnumerable<string> names)
    {
#pragma warning disable RS0030 // a run of keys is declared in the table, like a single one
        _keys = [.. names.Select(name => new IntKey(name))];
#pragma warning restore RS0030
        Names = [.. _keys.Select(k => k.Name)];
    }

    /// <summary><c>Numbered("FreePass", "Get", 1, 19)</c> is "FreePass1Get" … "FreePass19Get".</summary>
    public static IntKeys Numbered(string prefix, string suffix, int first, int last) =>
        new(Enumerable.Range(first, last - first + 1).Select(n => $"{prefix}{n}{suffix}"));

    public int Count => _keys.Length;

    public IntKey this[int index] => _keys[index];

    public IReadOnlyList<string> Names { get; }

    public IEnumerable<IntKey> All => _keys;
}
