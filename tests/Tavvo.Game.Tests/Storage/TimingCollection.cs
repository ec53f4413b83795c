namespace Tavvo.Game.Tests.Storage;

/// <summary>Timed tests run alone so other tests' disk traffic does not skew them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimingCollection
{
    public const string Name = "Timing";
}
