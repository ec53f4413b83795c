using System.Numerics;
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The jumper's character: steered by the tilt every physics step, paid the height bonus once a
/// run, killed by the dead zone. Platforms bounce the body of the one registered character.
/// </summary>
public sealed class Doodle : Component
{
    /// <summary>Height at which the run ends with the bonus.</summary>
    public const float FinaleHeight = 4000f;
    public const int FinaleBonus = 5000;
    private const float TiltFactor = 10f;
    private static readonly Vector2 ParkedAt = new(-9999f, 0f);

    /// <summary>The character registered in this scene (the one the platforms bounce).</summary>
    public Doodle? instance;
    public int CheckFinale;
    public PlusSchet? Score;
    public PlusSchet? ScoreGame;
    public PhysicsBody? DoodleRigid;
    public UiPanel? DeadPanel;
    public UiPanel? PausePanel;

    // The genre's feedback: a spring at every bounce, a chime at every payment, a whistle at the fall.
    public Sound? JumpSound;
    public Sound? CoinSound;
    public Sound? FallSound;

    public void Pause()
    {
        PausePanel!.Active = true;
        Time.TimeScale = 0f;
    }

    public void Back()
    {
        PausePanel!.Active = false;
        Time.TimeScale = 1f;
    }

    protected override void SceneStart()
    {
        if (CharacterRegistry.Registered(Scene) is not { } current)
        {
            CharacterRegistry.Register(Scene, this);
            current = this;
        }
        instance = current;
    }

    protected override void PhysicsStep()
    {
        var body = DoodleRigid!;
        body.Velocity = new Vector2(TiltFactor * Input.Tilt.X, body.Velocity.Y);
    }

    protected override void Frame()
    {
        if (Object.Position.Y < FinaleHeight) return;
        if (CheckFinale == 0)
        {
            CheckFinale = 1;
            var score = Store.Get(Saved.JumperPoints) + FinaleBonus;
            var scoreGame = Store.Get(Saved.JumperGamePoints) + FinaleBonus;
            Store.Set(Saved.JumperPoints, score);
            Store.Set(Saved.JumperGamePoints, scoreGame);
            Store.Flush();
            Score!.Score = score;
            ScoreGame!.ScoreGame = scoreGame;
            CoinSound?.Play();
        }
        DeadPanel!.Active = true;
    }

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        if (other.Name != "DeadZone") return;
        DeadPanel!.Active = true;
        Object.Position = ParkedAt;
        FallSound?.Play();
    }

    /// <summary>A platform bounced the character; it plays the spring, and the chime when it paid.</summary>
    internal void Bounced(float forceJump, bool paid)
    {
        DoodleRigid!.Velocity = new Vector2(0f, forceJump);
        JumpSound?.Play();
        if (paid) CoinSound?.Play();
    }
}
