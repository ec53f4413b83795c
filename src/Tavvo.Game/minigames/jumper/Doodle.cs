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

    /// <summary>The character registered in this scene (the one the platforms bounce).</summary>
    public Doodle instance = null!;
    public int CheckFinale;
    public PlusSchet Score = null!;
    public PlusSchet ScoreGame = null!;
    public PhysicsBody DoodleRigid = null!;
    public UiPanel DeadPanel = null!;
    public UiPanel PausePanel = null!;

    // The genre's feedback: a spring at every bounce, a chime at every payment, a whistle at the fall.
    public Sound JumpSound = null!;
    public Sound CoinSound = null!;
    public Sound FallSound = null!;

    public void Pause() => ArcadeButtons.Pause(Time, PausePanel);

    public void Back() => ArcadeButtons.Back(Time, PausePanel);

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
        var body = DoodleRigid;
        body.Velocity = new Vector2(TiltFactor * Input.Tilt.X, body.Velocity.Y);
    }

    protected override void Frame()
    {
        if (Object.Position.Y < FinaleHeight) return;
        if (CheckFinale == 0)
        {
            CheckFinale = 1;
            var (score, scoreGame) = JumperPoints.Pay(Store, FinaleBonus);
            Score.Score = score;
            ScoreGame.ScoreGame = scoreGame;
            CoinSound.Play();
        }
        DeadPanel.Active = true;
    }

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        if (other.Name != "DeadZone") return;
        DeadPanel.Active = true;
        Object.Position = ArcadeDeath.Parking;
        FallSound.Play();
    }

    /// <summary>A platform bounced the character; it plays the spring, and the chime when it paid.</summary>
    internal void Bounced(float forceJump, bool paid)
    {
        DoodleRigid.Velocity = new Vector2(0f, forceJump);
        JumpSound.Play();
        if (paid) CoinSound.Play();
    }
}
