using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Tavvo.Platform;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tavvo.Benchmarks;

/// <summary>
/// A world shaped like the platform jumper's: 3000 platforms one every 4 units of height, 420 of
/// them moving sideways between two tall "wall" trigger areas, and one dynamic body falling among
/// them. Built either through the game's scene (templates, components, the physics wrapper) or
/// with the same bodies straight in Aether, moved by the same rule.
/// </summary>
internal static class JumperWorld
{
    public const int Platforms = 3000;
    public const float WallX = 2.6f;
    public const float WallWidth = 0.5f;
    public const float PlatformWidth = 1.2f;
    public const float PlatformHeight = 0.3f;
    public const float Speed = 2f;

    // Where a moving platform's edge meets a wall's inner edge.
    public const float TurnX = WallX - WallWidth / 2 - PlatformWidth / 2;

    public static readonly Vector2 FallerStart = new(0, 41);

    /// <summary>Platform i: its place and whether it moves (7 in 50, 420 of 3000).</summary>
    public static (Vector2 At, bool Moves) Platform(int i)
    {
        var x = (float)(new System.Random(i).NextDouble() * 3.4 - 1.7);
        return (new Vector2(x, 4 * (i + 1)), i % 50 < 7);
    }

    /// <summary>The scene the game would build: a generator creating the platforms from templates at scene start.</summary>
    public sealed class GameScene : ISceneBuilder
    {
        private static readonly ObjectTemplate Still = new("Platform", o => o.AddBody(BodyKind.Static).AddBox(PlatformWidth, PlatformHeight));
        private static readonly ObjectTemplate Moving = new("PlatformMove", o =>
        {
            o.AddBody(BodyKind.Kinematic).AddBox(PlatformWidth, PlatformHeight);
            o.Add(new Shuttle());
        });

        public void Build(Scene scene)
        {
            foreach (var x in new[] { -WallX, WallX })
            {
                var wall = scene.CreateObject("Wall", new Vector2(x, Platforms * 2));
                wall.Tag = "wall";
                wall.AddBody(BodyKind.Static).AddBox(WallWidth, Platforms * 4 + 8, trigger: true);
            }
            var faller = scene.CreateObject("Faller", FallerStart);
            faller.AddBody(BodyKind.Dynamic).AddCircle(0.3f);
            faller.Add(new Restart());
            scene.CreateObject("Generator").Add(new Generator());
        }

        private sealed class Generator : Component
        {
            protected internal override void SceneStart()
            {
                for (var i = 0; i < Platforms; i++)
                {
                    var (at, moves) = Platform(i);
                    Instantiate(moves ? Moving : Still, at);
                }
            }
        }

        private sealed class Shuttle : Component
        {
            private int _direction = -1;
            protected internal override void PhysicsStep() => Object.Body!.Velocity = new Vector2(Speed * _direction, 0);
            protected internal override void TriggerBegan(GameObject other)
            {
                if (other.Tag == "wall") _direction = -_direction;
            }
        }

        /// <summary>Puts the faller back on top once it has dropped out, so every step has the same work.</summary>
        private sealed class Restart : Component
        {
            protected internal override void PhysicsStep()
            {
                if (Object.Position.Y > 0) return;
                Object.Position = FallerStart;
                Object.Body!.Velocity = Vector2.Zero;
            }
        }
    }

    /// <summary>The same bodies made directly in Aether, and the same motion rules as a hand loop.</summary>
    public sealed class Bare
    {
        private readonly List<(Body Body, int Direction)> _moving = [];
        private readonly Body _faller;

        public Bare()
        {
            World = new World(new AetherVector(0, -9.81f));
            foreach (var x in new[] { -WallX, WallX })
            {
                var wall = World.CreateBody(new AetherVector(x, Platforms * 2), 0, BodyType.Static);
                wall.FixedRotation = true;
                var f = wall.CreateRectangle(WallWidth, Platforms * 4 + 8, 1, AetherVector.Zero);
                f.IsSensor = true;
                f.Friction = 0;
            }
            _faller = Create(new Vector2(FallerStart.X, FallerStart.Y), BodyType.Dynamic);
            _faller.CreateCircle(0.3f, 1).Friction = 0;
            for (var i = 0; i < Platforms; i++)
            {
                var (at, moves) = Platform(i);
                var body = Create(at, moves ? BodyType.Kinematic : BodyType.Static);
                body.CreateRectangle(PlatformWidth, PlatformHeight, 1, AetherVector.Zero).Friction = 0;
                if (moves) _moving.Add((body, -1));
            }
        }

        public World World { get; }

        public void Step()
        {
            for (var i = 0; i < _moving.Count; i++)
            {
                var (body, direction) = _moving[i];
                var x = body.Position.X;
                if ((direction < 0 && x <= -TurnX) || (direction > 0 && x >= TurnX)) direction = -direction;
                body.LinearVelocity = new AetherVector(Speed * direction, 0);
                _moving[i] = (body, direction);
            }
            if (_faller.Position.Y <= 0)
            {
                _faller.Position = new AetherVector(FallerStart.X, FallerStart.Y);
                _faller.LinearVelocity = AetherVector.Zero;
            }
            World.Step(GameTime.FixedStep);
        }

        private Body Create(Vector2 at, BodyType type)
        {
            var body = World.CreateBody(new AetherVector(at.X, at.Y), 0, type);
            body.FixedRotation = true;
            if (type != BodyType.Static) body.SleepingAllowed = false;
            return body;
        }
    }
}
