using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Slides its object to the left at <see cref="speed"/> units a second of game time (pipes, the runner's obstacles).</summary>
public sealed class PipeMove : Component
{
    public float speed;

    protected override void Frame() => Object.Position += new Vector2(-speed * Time.DeltaTime, 0);
}
