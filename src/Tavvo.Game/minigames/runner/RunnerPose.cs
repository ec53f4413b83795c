using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The runner's picture follows what it does: a run cycle while on the ground, stepping with the
/// game's time (so it stands still when the game does), and a jump pose in the air.
/// </summary>
public sealed class RunnerPose : Component
{
    /// <summary>Each picture of the cycle is shown this long: two strides a second and a half.</summary>
    private const double StepSeconds = 0.09;

    public TavvoPotate runner = null!;
    public Picture[] run = [];
    public Picture jump = null!;

    protected override void Frame()
    {
        if (runner.Object.Sprite is not { } sprite) return;
        sprite.Picture = runner.isGround ? run[(int)(Time.Time / StepSeconds) % run.Length] : jump;
    }
}
