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

    public TavvoPass? tavvopass;
    public Game? game;
    public int[] OpenBox = new int[7];
    public UiImage? box;
    public Picture[] ImageBox = new Picture[7];

    public void IntBox(int index)
    {
        if (index < 0 || index >= OpenBox.Length) return;
        OpenBox[index] = 1;
        for (var i = 0; i < OpenBox.Length; i++)
            if (OpenBox[i] == 1) Box.Picture = ImageBox[i];
    }

    public void CheckBox()
    {
        var animated = Box;
        animated.Active = false;
        animated.Active = true;
        RefreshLater();
        var profile = game ?? throw new InvalidOperationException("BoxAnimation.game is not set");
        for (var i = 0; i < OpenBox.Length; i++)
            if (OpenBox[i] == 1) profile.colvBoxOpen = Counter.Add(profile.colvBoxOpen, Credits[i]);
        profile.SaveD();
        Array.Clear(OpenBox);
    }

    /// <summary>The progress display shows the counter <see cref="RefreshDelay"/> seconds from now, when the box has popped.</summary>
    internal void RefreshLater() => StartRoutine(colvboxplus(RefreshDelay));

    /// <summary>Waits <paramref name="time"/> seconds of game time, then refreshes the pass progress.</summary>
    public IEnumerator colvboxplus(float time)
    {
        yield return Wait.Seconds(time);
        (tavvopass ?? throw new InvalidOperationException("BoxAnimation.tavvopass is not set")).LevelBox();
    }

    private UiImage Box => box ?? throw new InvalidOperationException("BoxAnimation.box is not set");
}
