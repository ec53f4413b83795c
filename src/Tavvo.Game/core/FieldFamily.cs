using System.Reflection;

namespace Tavvo.Core;

/// <summary>
/// The one way the game reaches numbered members by name: a family of public fields named in a
/// list (the ownership fields, the pass's claim flags and tick marks, the gift and promo flags),
/// or of public operations without arguments (<c>FreePass1</c> … <c>FreePass19</c>), reached by
/// position. The members stay plain public fields and operations for the scene, other components
/// and scripted runs. Names are looked up at first use, never in a static initializer, so a
/// renamed member fails with its name where it is used and leaves the rest of the type working;
/// one test checks every family the game declares. Plain reflection: these
/// walks run on button presses and loads, never in a steady frame.
/// </summary>
internal sealed class FieldFamily<TOwner, TValue> : IMemberFamily
{
    private readonly string[] _names;
    private FieldInfo[]? _fields;

    public FieldFamily(IEnumerable<string> names)
    {
        _names = names.ToArray();
    }

    /// <summary>A numbered family: <c>FreePass1Get</c> … <c>FreePass19Get</c> is ("FreePass", "Get", 1, 19).</summary>
    public static FieldFamily<TOwner, TValue> Numbered(string prefix, string suffix, int first, int last) =>
        new(Enumerable.Range(first, last - first + 1).Select(n => $"{prefix}{n}{suffix}"));

    public int Count => _names.Length;

    public TValue Get(TOwner owner, int index) => (TValue)Fields[index].GetValue(owner)!;
    public void Set(TOwner owner, int index, TValue value) => Fields[index].SetValue(owner, value);
    public string Name(int index) => _names[index];

    public IEnumerable<string> Faults() =>
        _names.Select(name => typeof(TOwner).GetField(name, BindingFlags.Public | BindingFlags.Instance) switch
        {
            null => $"{typeof(TOwner).Name} has no public field {name}",
            { } f when f.FieldType != typeof(TValue) => $"{typeof(TOwner).Name}.{name} is a {f.FieldType.Name}, not a {typeof(TValue).Name}",
            _ => null,
        }).OfType<string>();

    private FieldInfo[] Fields => _fields ??= Resolve();

    private FieldInfo[] Resolve()
    {
        if (Faults().FirstOrDefault() is { } fault) throw new InvalidOperationException(fault);
        return [.. _names.Select(name => typeof(TOwner).GetField(name, BindingFlags.Public | BindingFlags.Instance)!)];
    }
}

/// <summary>A family of public operations without arguments, numbered like <see cref="FieldFamily{TOwner, TValue}"/>.</summary>
internal sealed class OperationFamily<TOwner> : IMemberFamily where TOwner : class
{
    private readonly string[] _names;

    public OperationFamily(string prefix, int first, int last)
    {
        _names = [.. Enumerable.Range(first, last - first + 1).Select(n => $"{prefix}{n}")];
    }

    public string Name(int index) => _names[index];

    /// <summary>Operation <paramref name="index"/> of <paramref name="owner"/>, as a button binds it.</summary>
    public Action Bind(TOwner owner, int index) =>
        Method(_names[index])?.CreateDelegate<Action>(owner) ?? throw new InvalidOperationException(Faults().First());

    public IEnumerable<string> Faults() =>
        _names.Where(name => Method(name) is null).Select(name => $"{typeof(TOwner).Name} has no public operation {name}()");

    private static MethodInfo? Method(string name) =>
        typeof(TOwner).GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { ReturnType: var r } m && r == typeof(void) ? m : null;
}

/// <summary>A family of members reached by name; <see cref="Faults"/> names each one that is missing.</summary>
internal interface IMemberFamily
{
    IEnumerable<string> Faults();
}
