using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// An arcade game's best run, kept under a key of its own. A run that beats it writes it at once,
/// with its flush, in the frame it got there: a game stopped mid-run keeps the record. The lines on
/// the pause and death panels read «Рекорд: N», with «Новый рекорд!» once this run has set it. On
/// the hub, without a run, it only shows the stored record on the mini-game list.
/// </summary>
public sealed class ArcadeRecord : Component
{
    private const string Prefix = "Рекорд: ";

    public int record;

    /// <summary>True once this run has beaten the record it started with.</summary>
    public bool newRecord;

    public List<UiLabel> lines = null!;
    public List<UiElement> newMarks = null!;

    /// <summary>The key the record is kept under.</summary>
    public required IntKey Key { get; init; }

    /// <summary>This run's number (the score, or the rocks passed); none on the hub.</summary>
    public Func<int>? Run { get; init; }

    private int _shown = int.MinValue;

    protected override void SceneStart()
    {
        record = Store.Get(Key);
        Show();
    }

    protected override void Frame()
    {
        if (Run is { } run && run() is var score && score > record)
        {
            record = score;
            newRecord = true;
            Store.Set(Key, record);
            Store.Flush();
        }
        Show();
    }

    // Texts are made again only when the record moved, so a steady frame allocates nothing.
    private void Show()
    {
        if (_shown == record) return;
        _shown = record;
        var text = Prefix + Numbers.Plain(record);
        foreach (var line in lines) line.Text = text;
        foreach (var mark in newMarks) mark.Active = newRecord;
    }
}
