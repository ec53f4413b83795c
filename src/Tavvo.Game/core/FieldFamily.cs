using System.Linq.Expressions;
using System.Reflection;

namespace Tavvo.Core;

/// <summary>
/// Fast access to a family of public fields named in a list (the ownership fields, the pass's
/// claim flags and tick marks), compiled once, so the logic walks the family by position while
/// the fields stay plain public fields for the scene, other components and scripted runs.
/// </summary>
internal sealed class FieldFamily<TOwner, TValue>
{
    private readonly Func<TOwner, TValue>[] _get;
    private readonly Action<TOwner, TValue>[] _set;
    private readonly string[] _names;

    public FieldFamily(IEnumerable<string> names)
    {
        _names = [.. names];
        _get = new Func<TOwner, TValue>[_names.Length];
        _set = new Action<TOwner, TValue>[_names.Length];
        for (var i = 0; i < _names.Length; i++)
        {
            var field = typeof(TOwner).GetField(_names[i], BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{typeof(TOwner).Name} has no field {_names[i]}");
            var owner = Expression.Parameter(typeof(TOwner));
            var value = Expression.Parameter(typeof(TValue));
            var access = Expression.Field(owner, field);
            _get[i] = Expression.Lambda<Func<TOwner, TValue>>(access, owner).Compile();
            _set[i] = Expression.Lambda<Action<TOwner, TValue>>(Expression.Assign(access, value), owner, value).Compile();
        }
    }

    /// <summary>A numbered family: <c>FreePass1Get</c> … <c>FreePass19Get</c> is ("FreePass", "Get", 1, 19).</summary>
    public static FieldFamily<TOwner, TValue> Numbered(string prefix, string suffix, int first, int last) =>
        new(Enumerable.Range(first, last - first + 1).Select(n => $"{prefix}{n}{suffix}"));

    public int Count => _names.Length;

    public TValue Get(TOwner owner, int index) => _get[index](owner);
    public void Set(TOwner owner, int index, TValue value) => _set[index](owner, value);
    public string Name(int index) => _names[index];
}
