using System.Collections;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Pass;

/// <summary>
/// Credits opened packs to the pass by kind and plays the box animation: <see cref="IntBox"/>
/// marks a kind before its pack opens, <see cref="CheckBox"/> credits every marked kind once.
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

    /// <summary>Waits <paramref name="time"/> seconds of game time, then refreshes the pass progress.</summary>
    public IEnumerator colvboxplus(float time)
    {
        yield return Wait.Seconds(time);
        tavvopass.LevelBox();
    }
}
