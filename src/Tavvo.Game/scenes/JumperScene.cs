using System.Numerics;
using Tavvo.Minigames;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>
/// Scene 1, the platform jumper: the sky and the dead zone ride with the camera, walls stand at
/// both edges of the view, the character is thrown up from the bottom, and the level of 3000
/// platforms is built by <see cref="PlatformGenerate"/> when the scene starts.
/// </summary>
public sealed class JumperScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        scene.Physics.Gravity = new Vector2(0, -JumperTuning.Gravity);
        scene.Camera.HalfHeight = JumperTuning.ViewHalfHeight;
        scene.Camera.Position = JumperTuning.CharacterStart;
        scene.Camera.Background = Rgba.FromHex("#8FD3FF");

        Sky(scene);
        DeadZone(scene);
        Net(scene);
        Wall(scene, -1);
        Wall(scene, 1);
        var doodle = Character(scene);

        var counter = scene.CreateObject("PlusSchet").Add(new PlusSchet());
        var camera = scene.CreateObject("Main Camera");
        scene.Camera.HeldBy(camera);
        var follow = camera.Add(new CameraFollow { doodlePos = doodle.Object });
        var panel = scene.CreateObject("DeadPanelZ").Add(new DeadPanelZ());
        var generate = scene.CreateObject("PlatformGenerate").Add(new PlatformGenerate
        {
            platformTemplate = Template(JumperTuning.Plain),
            platformJumpTemplate = Template(JumperTuning.Jump),
            platformMoneyTemplate = Template(JumperTuning.Money),
            platformMoveTemplate = Template(JumperTuning.Move),
        });

        doodle.Score = doodle.ScoreGame = counter;
        doodle.JumpSound = scene.CreateSound(ArcadeSounds.Jump);
        doodle.CoinSound = scene.CreateSound(ArcadeSounds.Point);
        doodle.FallSound = scene.CreateSound(ArcadeSounds.Lose);
        var end = scene.CreateObject("JumperEndText").Add(new JumperEndText());
        var (paused, dead) = JumperLayout.Build(scene.Ui, doodle, counter, panel, end);
        RecordLayout.Add(scene, Core.Saved.RecordJumper, () => counter.ScoreGame, paused, dead);
        // Losing the window's focus pauses a live run, as in the other arcade games.
        scene.CreateObject("ArcadeControls").Add(new ArcadeControls
        {
            PausePanel = doodle.PausePanel, DeadPanel = doodle.DeadPanel, Pause = doodle.Pause,
        });

        SetUpCheck.Assigned(doodle, nameof(Doodle.instance));
        SetUpCheck.Assigned(counter);
        SetUpCheck.Assigned(follow);
        SetUpCheck.Assigned(generate);
    }

    private static Doodle Character(Scene scene)
    {
        var obj = scene.CreateObject("Doodle", JumperTuning.CharacterStart);
        obj.Sprite = new Sprite(new Picture("Doodle"), JumperTuning.CharacterPicture) { Layer = 5 };
        var body = obj.AddBody(BodyKind.Dynamic).AddBox(JumperTuning.CharacterBox.X, JumperTuning.CharacterBox.Y);
        body.FixedRotation = true;
        body.Velocity = new Vector2(0, JumperTuning.LaunchSpeed);
        return obj.Add(new Doodle { DoodleRigid = body });
    }

    /// <summary>The picture and body of every platform of a kind are alike; the picture is shared, nothing changes it.</summary>
    private static ObjectTemplate Template(JumperPlatformKind kind)
    {
        var sprite = new Sprite(new Picture(kind.Name), JumperTuning.PlatformPicture);
        var box = JumperTuning.PlatformBox;
        return new ObjectTemplate(kind.Name, o =>
        {
            o.Sprite = sprite;
            o.AddBody(kind.Moving ? BodyKind.Kinematic : BodyKind.Static).AddBox(box.X, box.Y, oneWay: true);
            if (kind.Moving) o.Add(new PlatformMove { forceJump = kind.ForceJump, Cost = kind.Cost });
            else o.Add(new Minigames.Platform { forceJump = kind.ForceJump, Cost = kind.Cost });
        });
    }

    /// <summary>A solid body just under the bottom edge of the view, riding with the camera.</summary>
    private static void DeadZone(Scene scene)
    {
        var offset = -(JumperTuning.ViewHalfHeight + JumperTuning.DeadZoneBelowView + JumperTuning.DeadZoneHeight / 2);
        var zone = scene.CreateObject("DeadZone", new Vector2(0, scene.Camera.Position.Y + offset));
        zone.AddBody(BodyKind.Kinematic).AddBox(JumperTuning.ViewHalfWidth * 4, JumperTuning.DeadZoneHeight);
        zone.Add(new ViewEdgeFollow { offsetY = offset });
    }

    /// <summary>
    /// The opening's net along the bottom of the view (docs/jumper.md, "The opening").
    /// </summary>
    private static void Net(Scene scene)
    {
        var offset = -JumperTuning.ViewHalfHeight + JumperTuning.NetTopAboveViewBottom - JumperTuning.NetBox.Y / 2;
        var at = new Vector2(0, scene.Camera.Position.Y + offset);
        var picture = scene.CreateObject("OpeningNet.Picture", at);
        picture.Sprite = new Sprite(new Picture("JumperNet"), JumperTuning.NetPicture) { Layer = 4 };
        var net = scene.CreateObject("OpeningNet", at);
        net.AddBody(BodyKind.Static).AddBox(JumperTuning.NetBox.X, JumperTuning.NetBox.Y, oneWay: true);
        net.Add(new OpeningNet
        {
            forceJump = JumperTuning.Plain.ForceJump, bounces = JumperTuning.NetBounces, offsetY = offset,
            openingHeight = JumperTuning.OpeningHeight, picture = picture,
        });
    }

    /// <summary>
    /// A wall at one edge of the view: a trigger where moving platforms turn, and a solid side
    /// that keeps the character in sight.
    /// </summary>
    private static void Wall(Scene scene, int side)
    {
        var x = side * (JumperTuning.ViewHalfWidth + JumperTuning.WallWidth / 2);
        var wall = scene.CreateObject(side < 0 ? "WallLeft" : "WallRight", new Vector2(x, JumperTuning.LevelTop / 2 - 50));
        wall.Tag = "wall";
        wall.AddBody(BodyKind.Static)
            .AddBox(JumperTuning.WallWidth, JumperTuning.LevelTop)
            .AddBox(JumperTuning.WallWidth, JumperTuning.LevelTop, trigger: true);
    }

    /// <summary>The sky rides with the camera; two stacked cloud tiles climb at half its speed.</summary>
    private static void Sky(Scene scene)
    {
        var view = new Vector2(JumperTuning.ViewHalfWidth * 2, JumperTuning.ViewHalfHeight * 2);
        var sky = scene.CreateObject("Sky", scene.Camera.Position);
        sky.Sprite = new Sprite(new Picture("JumperSky"), view) { Layer = -10 };
        sky.Add(new ViewEdgeFollow());
        var clouds = new Sprite(new Picture("JumperClouds"), view) { Layer = -9 };
        for (var i = 0; i < 2; i++)
        {
            var tile = scene.CreateObject("Clouds", scene.Camera.Position + new Vector2(0, i * view.Y));
            tile.Sprite = clouds;
            tile.Add(new ViewEdgeFollow { offsetY = i * view.Y, lag = 0.5f, wrap = view.Y });
        }
    }
}
