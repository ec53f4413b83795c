/*
 * Build assembles the scene in one pass: camera and gravity, bodies, backdrops, interface, then
 * the components that join them. Nothing here moves the camera; the rocks and backdrops get speeds
 * instead, so the run is the world passing the character. Order matters: buttons and sheets take
 * callbacks from components made earlier, and the finished panels are assigned back to those
 * components. Score, record, pose and sounds come last because they read the character or the
 * sheets.
 */
using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;
using static Tavvo.Scenes.HubLayout;

namespace Tavvo.Scenes;

/// <summary>
/// Scene 3, the runner: the character on the "ground", the obstacle spawner, a jump button over
/// the whole field, the pause and death panels. Tuning values and why: docs/minigames.md.
/// </summary>
public sealed class RunnerScene : ISceneBuilder
{
    public const float ViewHalfHeight = 5f;
    public const float CameraY = -1.5f;
    public const float Gravity = -30f;
    public const float Force = 12f;
    public const float ObstacleSpeed = 3.5f;
    /// <summary>
    /// The runner's start, the hills, the ground and the soil are all placed from this height. The
    /// view spans y -6.5 to 3.5 (CameraY plus or minus ViewHalfHeight), so 2.2 units below the
    /// ground's top stay in sight.
    /// </summary>
    public const float GroundTop = -4.3f;
    public const float RunnerX = -1.6f;
    /// <summary>
    /// Both bodies are smaller than their pictures (0.8 by 1 and 1 by 1), so the pictures can
    /// overlap sideways by 0.125 + 0.15 = 0.275 units before the bodies touch.
    /// </summary>
    public static readonly Vector2 RunnerBox = new(0.55f, 0.9f);
    public static readonly Vector2 ObstacleBox = new(0.7f, 0.9f);

    private static readonly Picture ObstaclePicture = new("Obstacle");
    private static readonly Picture[] RunCycle = [new("Runner"), new("RunnerRun1"), new("RunnerRun2"), new("RunnerRun3")];

    public void Build(Scene scene)
    {
        scene.Camera.HalfHeight = ViewHalfHeight;
        scene.Camera.Position = new Vector2(0, CameraY);
        scene.Camera.Background = Rgba.FromHex("#F7B267");
        scene.Physics.Gravity = new Vector2(0, Gravity);
        var ui = scene.Ui;

        // The body's bottom edge starts at -3.3 - 0.45 = -3.75, which is 0.55 above the ground, so
        // the character drops onto it as the scene opens.
        var character = scene.CreateObject("TavvoPotate", new Vector2(RunnerX, GroundTop + 1f));
        character.Sprite = new Sprite(RunCycle[0], new Vector2(0.8f, 1f)) { Layer = 10 };
        character.AddBody(BodyKind.Dynamic).AddBox(RunnerBox.X, RunnerBox.Y);
        var runner = character.Add(new TavvoPotate { force = Force });
        scene.CreateObject("ZumkoGenerate").Add(new ZumkoGenerate { Zumko = ObstacleTemplate() });
        var buttons = scene.CreateObject("DadPanel").Add(new DadPanel());

        // The box is 2 high, so a centre one unit down puts its top edge exactly at GroundTop.
        var ground = scene.CreateObject("Ground", new Vector2(0, GroundTop - 1));
        ground.Tag = "ground";
        ground.AddBody(BodyKind.Static).AddBox(40, 2);
        ArcadeLayout.Sky(scene, "RunnerSky", ViewHalfHeight);
        // Farther layers scroll slower for depth: clouds 0.28, hills 0.7. The ground and soil
        // below must keep the full ObstacleSpeed, or the rocks would seem to slide over them.
        ArcadeLayout.Scenery(scene, "FlightClouds", new Vector2(6, 3), CameraY + 2.6f, ObstacleSpeed * 0.08f, -95);
        ArcadeLayout.Scenery(scene, "RunnerHills", new Vector2(6, 3), GroundTop + 1.2f, ObstacleSpeed * 0.2f, -90);
        ArcadeLayout.Scenery(scene, "Ground", new Vector2(6, 1.5f), GroundTop - 0.6f, ObstacleSpeed, -10);
        ArcadeLayout.Scenery(scene, "RunnerSoil", new Vector2(6, 2), GroundTop - 2.3f, ObstacleSpeed, -11);

        // The whole field under the top bar is the jump button; the plate at the bottom says so. It
        // jumps as the press begins: a jump timed to the press must not wait for the finger to lift.
        var jump = ui.Add(new UiButton("JumpButton", UiRect.TopStrip(240, InterfaceRoot.Height - 240), runner.Jump)
        {
            Color = Rgba.Clear.WithAlpha(0.004f), CornerRadius = 0, FiresOnPress = true,
        });
        // The plate lets the pointer through, so a press on it still reaches the jump button
        // underneath.
        var plate = jump.Add(new UiImage("JumpPlate", UiRect.Centered(540, 1490, 600, 150))
        {
            Color = Palette.Action.WithAlpha(0.9f), CornerRadius = 75, BlocksPointer = false,
        });
        Label(plate, "JumpPlate.Text", UiRect.Fill(), "ПРЫЖОК", 60, Palette.Text, bold: true);
        ArcadeLayout.PauseButton(ui, buttons.Pause);
        ui.Root.OnBack = buttons.Pause;
        // The arrows and Space play the game; they move the focus only over its dialogs.
        ui.GameKeys = true;
        var tally = ArcadeLayout.ScoreLine(ui);
        tally.Name = "RunnerTally";
        var paused = ArcadeLayout.Sheet(ui, "PausePanel", "Пауза", Palette.Text, "Бег подождёт", "Esc — продолжить",
            ("ПРОДОЛЖИТЬ", buttons.Back), ("В МЕНЮ", buttons.MainMenu), buttons.Back, out _, out _);
        var dead = ArcadeLayout.Sheet(ui, "DeadPanel", "Ой, камень!", Palette.Action, "", RunnerDeathHint.TooLate,
            ("ЕЩЁ РАЗ", buttons.Restart), ("В МЕНЮ", buttons.MainMenu), buttons.MainMenu, out var deadLine, out var deadHint);
        // Must precede the ArcadeControls initializer, which copies the value of
        // buttons.PausePanel at that moment.
        buttons.PausePanel = paused.Panel;
        runner.DeadPanel = dead.Panel;
        character.Add(new RunnerDeathHint { hint = deadHint });

        scene.CreateObject("ArcadeControls").Add(new ArcadeControls
        {
            PausePanel = buttons.PausePanel, DeadPanel = dead.Panel, Pause = buttons.Pause, OnAction = runner.Jump,
        });
        var rocks = scene.CreateObject("RunnerTally").Add(new RunnerTally { runner = runner, line = tally, deadLine = deadLine });
        // The lambda reads rocks.passed on each call, so the record follows the running count.
        RecordLayout.Add(scene, Core.Saved.RecordRunner, () => rocks.passed, paused, dead);
        scene.CreateObject("RunnerPose").Add(new RunnerPose { runner = runner, run = RunCycle, jump = new Picture("RunnerJump") });
        scene.CreateObject("RunnerCues").Add(new RunnerCues
        {
            runner = runner, jump = scene.CreateSound(ArcadeSounds.Jump), hit = scene.CreateSound(ArcadeSounds.Hit),
        });
        SetUpCheck.Assigned(buttons);
    }

    /// <summary>A rock tagged "enemy" that slides left by its own <see cref="PipeMove"/>.</summary>
    private static ObjectTemplate ObstacleTemplate() => new("Zumko", zumko =>
    {
        zumko.Tag = "enemy";
        zumko.Sprite = new Sprite(ObstaclePicture, new Vector2(1f, 1f)) { Layer = 5 };
        zumko.AddBody(BodyKind.Static).AddBox(ObstacleBox.X, ObstacleBox.Y);
        zumko.Add(new PipeMove { speed = ObstacleSpeed });
    });
}
