using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The runner's death panel says what went wrong with the jump: coming down onto the rock, or
/// meeting it just after landing, was a jump taken too early; meeting it on the ground or on the
/// way up, one taken too late (or not at all). On the character's object, beside <see cref="TavvoPotate"/>.
/// </summary>
public sealed class RunnerDeathHint : Component
{
    public const string TooLate = "Прыгайте раньше, чем камень подкатится к вам";
    public const string TooEarly = "Прыгайте позже: дайте камню подкатиться ближе";

    /// <summary>Met this soon after landing, the rock left no time to jump again: the jump before was early.</summary>
    private const double JustLanded = 0.3;

    public UiLabel hint = null!;

    private double _landedAt = double.NegativeInfinity;
    private bool _told;

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        if (other.Tag == "ground") _landedAt = Time.Time;
        if (other.Tag != "enemy" || _told) return;
        _told = true;
        // The rock stands still in the physics: a rock coming up toward the runner is the runner falling.
        var fallingOntoIt = relativeVelocity.Y > 0.5f;
        hint.Text = fallingOntoIt || Time.Time - _landedAt < JustLanded ? TooEarly : TooLate;
    }
}
