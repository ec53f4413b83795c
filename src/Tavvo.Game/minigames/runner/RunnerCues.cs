using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>The runner's sounds, following what the runner has already decided: a jump taken, a run ended.</summary>
public sealed class RunnerCues : Component
{
    public TavvoPotate runner = null!;
    public Sound jump = null!;
    public Sound hit = null!;

    private bool _onGround;
    private bool _dead;

    protected override void Frame()
    {
        // Only a jump clears the ground flag, so a fall from true to false is a jump taken.
        if (_onGround && !runner.isGround) jump.Play();
        _onGround = runner.isGround;
        var dead = runner.DeadPanel.Active;
        if (dead && !_dead) hit.Play();
        _dead = dead;
    }
}
