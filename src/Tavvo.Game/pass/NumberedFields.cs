/*
 * Turns a run of numbered public fields into compiled getters and setters that share one index,
 * the number minus First. The constructor does the reflection once and fills both arrays and Names
 * in step; Get, Set and Name then only index them.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Tavvo.Pass;

/// <summary>
/// Fast access to a family of numbered public fields (<c>FreePass1Get</c> … <c>FreePass19Get</c>),
/// compiled once, so the logic walks the family by number instead of naming each field.
/// </summary>
internal sealed class NumberedFields<TOwner, TValue>
{
    private readonly Func<TOwner, TValue>[] _get;
    private readonly Action<TOwner, TValue>[] _set;

    public NumberedFields(string prefix, string suffix, int first, int last)
    {
        // Both ends are included: 1 to 19 gives 19 slots, with number 1 in slot 0.
        var count = last - first + 1;
        _get = new Func<TOwner, TValue>[count];
        _set = new Action<TOwner, TValue>[count];
        First = first;
        for (var i = 0; i < count; i++)
        {
            var name = $"{prefix}{first + i}{suffix}";
            // A missing or non-public field stops construction here, not at the first access.
            var field = typeof(TOwner).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{typeof(TOwner).Name} has no field {name}");
            var owner = Expression.Parameter(typeof(TOwner));
            var value = Expression.Parameter(typeof(TValue));
            var access = Expression.Field(owner, field);
            _get[i] = Expression.Lambda<Func<TOwner, TValue>>(access, owner).Compile();
            _set[i] = Expression.Lambda<Action<TOwner, TValue>>(Expression.Assign(access, value), owner, value).Compile();
            Names.Add(name);
        }
    }

    public int First { get; }
    public int Count => _get.Length;
    public List<string> Names { get; } = [];

    /// <summary>
    /// A number outside First to First + Count - 1 throws from the array index.
    /// </summary>
    public TValue Get(TOwner owner, int number) => _get[number - First](owner);
    public void Set(TOwner owner, int number, TValue value) => _set[number - First](owner, value);
    public string Name(int number) => Names[number - First];
}
