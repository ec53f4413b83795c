using System.Reflection;

namespace Tavvo.Core;

/// <summary>
/// Access by position to a family of public fields named in a list (the ownership fields, the
/// pass's claim flags and tick marks), so the logic walks the family by number while the fields
/// stay plain public fields for the scene, other components and scripted runs. Plain reflection:
/// these walks run on button presses and loads, never in a steady frame, and compiling accessors
/// would cost start-up more than they ever save.
/// </summary>
internal sealed class FieldFamily<TOwner, TValue>
{
    private readonly FieldInfo[] _fields;

    public FieldFamily(IEnumerable<string> names)
    {
        _fields = names
            .Select(name => typeof(TOwner).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{typeof(TOwner).Name} has no field {name}"))
            .ToArray();
        foreach (var f in _fields)
            if (f.FieldType != typeof(TValue))
                throw new InvalidOperationException($"{typeof(TOwner).Name}.{f.Name} is not a {typeof(TValue).Name}");
    }

    /// <summary>A numbered family: <c>FreePass1Get</c> … <c>FreePass19Get</c> is ("FreePass", "Get", 1, 19).</summary>
    public static FieldFamily<TOwner, TValue> Numbered(string prefix, string suffix, int first, int last) =>
        new(Enumerable.Range(first, last - first + 1).Select(n => $"{prefix}{n}{suffix}"));

    public int Count => _fields.Length;

    public TValue Get(TOwner owner, int index) => (TValue)_fields[index].GetValue(owner)!;
    public void Set(TOwner owner, int index, TValue value) => _fields[index].SetValue(owner, value);
    public string Name(int index) => _fields[index].Name;
}
