using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;
using static Tavvo.Scenes.HubLayout;

namespace Tavvo.Scenes;

/// <summary>
/// Scene 2, the bird flight game: the bird and its score on one object, the pipe spawner, the
/// play area's dead zones, the pause and death panels. Tuning values and why: docs/minigames.md.
/// </summary>
public sealed class FlightScene : ISceneBuilder
{
    public const float ViewHalfHeight = 5f;
    public const float Gravity = -13f;
    public const float Force = 5.8f;
    public const float PipeSpeed = 2.2f;
    public const float Gap = 3f;
    public const float BirdX = -1.2f;
    public const float BirdStartY = 1.4f;

    /// <summary>The bird sets off climbing at this speed: no press is needed for its first second and a half.</summary>
    public const float OpeningClimb = 7f;
    public const float BirdRadius = 0.3f;
    private const float PipeWidth = 1.2f;
    private const float PipeLength = 7.2f;
    /// <summary>
    /// Narrower than the 1.2 picture, which leaves 0.08 on each side that is drawn but not solid.
    /// </summary>
    private const float PipeSolidWidth = 1.04f;
    private const float ScoreWidth = 0.2f;

    /// <summary>Where the two "DeadZoneF" areas begin: the top of the view, and the ground's surface.</summary>
    public const float CeilingY = ViewHalfHeight + 0.1f;
    /// <summary>
    /// The ground picture is 1.5 high and centred 0.55 below this, at -5, so its top edge is drawn
    /// at -4.25, slightly above where the zone begins.
    /// </summary>
    public const float FloorY = -4.45f;

    private static readonly Picture PipePicture = new("Pipe");
    private static readonly Picture BirdPicture = new("Bird");

    public void Build(Scene scene)
    {
        scene.Camera.HalfHeight = ViewHalfHeight;
        scene.Camera.Background = Rgba.FromHex("#6FC3F0");
        scene.Physics.Gravity = new Vector2(0, Gravity);
        var ui = scene.Ui;

        var birdObject = scene.CreateObject("TavvoBird", new Vector2(BirdX, BirdStartY));
        birdObject.Sprite = new Sprite(BirdPicture, new Vector2(0.9f, 0.9f)) { Layer = 10 };
        var body = birdObject.AddBody(BodyKind.Dynamic);
        body.AddCircle(BirdRadius);
        // The run opens with a climb of its own, so a newcomer has time to read the hint.
        body.Velocity = new Vector2(0, OpeningClimb);
        var bird = birdObject.Add(new TavvoBird { force = Force });
        var score = birdObject.Add(new ScoreSchet());
        scene.CreateObject("PipeSpawner").Add(new PipeSpawner { Pipes = PipeTemplate() });
        var buttons = scene.CreateObject("DiePanel").Add(new DiePanel());

        DeadZone(scene, CeilingY + 1);
        DeadZone(scene, FloorY - 1);
        ArcadeLayout.Sky(scene, "FlightSky", ViewHalfHeight);
        ArcadeLayout.Scenery(scene, "FlightClouds", new Vector2(6, 3), 2.6f, 0.25f, -90);
        ArcadeLayout.Scenery(scene, "FlightHills", new Vector2(6, 3), -3f, 0.7f, -80);
        ArcadeLayout.Scenery(scene, "Ground", new Vector2(6, 1.5f), FloorY - 0.55f, PipeSpeed, 20);

        score.scoreText = ArcadeLayout.ScoreLine(ui);
        // White on the pale sky does not read by itself: the hint sits on a dark pill.
        var hint = ui.Add(new UiImage("FlightHint", UiRect.Centered(540, 1180, 820, 120))
        {
            Color = Palette.Round.WithAlpha(0.75f), CornerRadius = 60, BlocksPointer = false,
        });
        Label(hint, "FlightHint.Text", UiRect.Fill(), "Нажимайте, чтобы взлететь!", 56, Palette.Text, bold: true);
        ArcadeLayout.PauseButton(ui, buttons.Pause);
        ui.Root.OnBack = buttons.Pause;
        // The arrows and Space play the game; they move the focus only over its dialogs.
        ui.GameKeys = true;
        var paused = ArcadeLayout.Sheet(ui, "PausePanel", "Пауза", Palette.Text, "", "Esc — продолжить",
            ("ПРОДОЛЖИТЬ", buttons.Back), ("В МЕНЮ", buttons.MainMenu), buttons.Back, out score.scoreText1, out _);
        var dead = ArcadeLayout.Sheet(ui, "DeadPanel", "Полёт окончен", Palette.Action, "", "Заработанное ждёт вас в меню",
            ("ЕЩЁ РАЗ", buttons.Restart), ("В МЕНЮ", buttons.MainMenu), buttons.MainMenu, out score.scoreText2, out _);
        buttons.PausePanel = paused.Panel;
        bird.DeadPanel = score.DeadPanel = dead.Panel;
        RecordLayout.Add(scene, Core.Saved.RecordBird, () => score.FScoreGame, paused, dead);

        scene.CreateObject("ArcadeControls").Add(new ArcadeControls { PausePanel = buttons.PausePanel, DeadPanel = dead.Panel, Pause = buttons.Pause });
        scene.CreateObject("FlightCues").Add(new FlightCues
        {
            bird = bird, score = score, hint = hint, wingsUp = BirdPicture, wingsDown = new Picture("BirdFlap"),
            flap = scene.CreateSound(ArcadeSounds.Flap), point = scene.CreateSound(ArcadeSounds.Point), hit = scene.CreateSound(ArcadeSounds.Hit),
        });
        SetUpCheck.Assigned(score);
        SetUpCheck.Assigned(buttons);
    }

    private static void DeadZone(Scene scene, float y)
    {
        var zone = scene.CreateObject("DeadZoneF", new Vector2(0, y));
        zone.Tag = "DeadZoneF";
        zone.AddBody(BodyKind.Static).AddBox(40, 2, trigger: true);
    }

    /// <summary>A pipe pair: two solid parts tagged "enemy" around a "score" area in the gap, slid left by its own <see cref="PipeMove"/>.</summary>
    private static ObjectTemplate PipeTemplate() => new("Pipes", pipes =>
    {
        // The mover sits on the parent, so both pipe parts and the score area travel together and
        // keep their spacing.
        pipes.Add(new PipeMove { speed = PipeSpeed });
        // Half the gap plus half a pipe: 1.5 + 3.6 = 5.1, so the upper pipe's inner edge is at 5.1
        // - 3.6 = 1.5 and the lower one's at -1.5, leaving exactly Gap between them.
        var offset = Gap / 2 + PipeLength / 2;
        foreach (var (name, y, flip) in new[] { ("PipeTop", offset, -1f), ("PipeBottom", -offset, 1f) })
        {
            var part = pipes.AddChild(name, new Vector2(0, y));
            part.Tag = "enemy";
            part.LocalScale = new Vector2(1, flip); // the cap faces the gap
            part.Sprite = new Sprite(PipePicture, new Vector2(PipeWidth, PipeLength)) { Layer = 5 };
            part.AddBody(BodyKind.Static).AddBox(PipeSolidWidth, PipeLength);
        }
        var gap = pipes.AddChild("Score", Vector2.Zero);
        gap.Tag = "score";
        // As tall as the gap, so any path between the pipes crosses it, and a trigger, so it does
        // not stop the bird.
        gap.AddBody(BodyKind.Static).AddBox(ScoreWidth, Gap, trigger: true);
    });
}
