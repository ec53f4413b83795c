using System.Collections;

namespace Tavvo.Platform;

/// <summary>A running sequential routine (a C# iterator) owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal Wait? Waiting { get; set; }
    public bool Finished { get; internal set; }
}
