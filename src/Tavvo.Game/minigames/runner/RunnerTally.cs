using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// Counts the rocks the runner has left behind and shows the count; only on screen, never stored.
/// Rocks slide at one speed, so they pass the runner in the order they were made.
/// </summary>
public sealed class RunnerTally : Component
{
    private const string Prefix = "Камней позади: ";

    public TavvoPotate runner = null!;
    public UiLabel line = null!;
    public UiLabel deadLine = null!;
    public int passed;

    private GameObject? _last;
    private int? _shown;

    protected override void Frame()
    {
        var x = runner.Object.Position.X;
        var objects = Scene.Objects;
        var from = 0;
        if (_last is not null)
            for (var i = 0; i < objects.Count; i++)
                if (ReferenceEquals(objects[i], _last)) from = i + 1;
        for (var i = from; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name != "Zumko" || o.Removed || o.Position.X >= x) continue;
            passed++;
            _last = o;
        }
        if (_shown == passed) return;
        _shown = passed;
        line.Text = deadLine.Text = Prefix + Numbers.Plain(passed);
    }
}
