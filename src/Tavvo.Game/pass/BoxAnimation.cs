using System.Collections;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Pass;

/// <summary>
/// Credits opened packs to the pass by kind and plays the box animation: <see cref="IntBox"/>
/// marks a kind, <see cref="CheckBox"/> credits every marked kind once. It watches the open
/// buttons: a press that opened a pack (one with stock, or the free one) is marked and credited in
/// the frame of the press; a press without stock is no free pass progress, and neither is an
/// opening that no press made.
/// </summary>
public sealed class BoxAnimation : Component
{
    /// <summary>Counts each pack kind adds to the pass, by box-counter index (common … lost).</summary>
    public static IReadOnlyList<int> Credits { get; } = [2, 3, 4, 5, 10, 30, 60];

    public const float RefreshDelay = 0.75f;

    public TavvoPass tavvopass = null!;
    public Game game = null!;
    public int[] OpenBox = new int[7];
    public UiImage box = null!;
    public Picture[] ImageBox = new Picture[7];

    /// <summary>The seven pages' open buttons, in pack order.</summary>
    internal IReadOnlyList<UiButton> OpenButtons = null!;

    private readonly int[] _presses = new int[Packs.All.Length];
    private readonly int[] _openings = new int[Packs.All.Length];
    private int _hauls;

    protected override void SceneStart() => Look();

    protected override void Frame()
    {
        foreach (var pack in Packs.All)
        {
            var i = pack.Index;
            var pressed = OpenButtons[i].Presses != _presses[i];
            var opened = game.Openings(pack) != _openings[i];
            if (!pressed || !opened) continue;
            IntBox(i);
            CheckBox();
        }
        // Every credit since the last look was made at the same moment: within one frame or one scripted call.
        for (; _hauls < game.HaulCredits; _hauls++) StartRoutine(RefreshAt(game.HaulCreditedAt + RefreshDelay));
        Look();
    }

    private void Look()
    {
        foreach (var pack in Packs.All)
        {
            _presses[pack.Index] = OpenButtons[pack.Index].Presses;
            _openings[pack.Index] = game.Openings(pack);
        }
        _hauls = game.HaulCredits;
    }

    public void IntBox(int index)
    {
        if (index < 0 || index >= OpenBox.Length) return;
        OpenBox[index] = 1;
        for (var i = 0; i < OpenBox.Length; i++)
            if (OpenBox[i] == 1) box.Picture = ImageBox[i];
    }

    public void CheckBox()
    {
        box.Active = false;
        box.Active = true;
        RefreshLater();
        for (var i = 0; i < OpenBox.Length; i++)
            if (OpenBox[i] == 1) game.colvBoxOpen = Counter.Add(game.colvBoxOpen, Credits[i]);
        game.SaveD();
        Array.Clear(OpenBox);
    }

    /// <summary>The progress display shows the counter <see cref="RefreshDelay"/> seconds from now, when the box has popped.</summary>
    internal void RefreshLater() => StartRoutine(colvboxplus(RefreshDelay));

    private IEnumerator RefreshAt(double due)
    {
        yield return Wait.At(due);
        tavvopass.LevelBox();
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then refreshes the pass progress.</summary>
    public IEnumerator colvboxplus(float time)
    {
        yield return Wait.Seconds(time);
        tavvopass.LevelBox();
    }
}
