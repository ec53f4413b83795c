using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// A net along the bottom of the view for the run's opening: it throws the character back up a
/// few times, paying nothing and fading at each throw, then it is gone. A player who has not yet
/// found the steering (the first platform may stand to the side, or a moving one slide away) so
/// gets a few bounces before a fall ends the run. Once the view has climbed past the opening the
/// net stays behind and slides out of sight below.
/// </summary>
public sealed class OpeningNet : Component
{
    public float forceJump;
    public int bounces;

    /// <summary>Offset of the net from the camera's centre (negative: below).</summary>
    public float offsetY;

    /// <summary>The camera height at which the opening is over.</summary>
    public float openingHeight;

    /// <summary>The net's picture: it rides with the view as drawn, the net with the camera itself.</summary>
    public GameObject picture = null!;

    private int _given;

    protected override void Frame()
    {
        var camera = Scene.Camera;
        if (camera.Position.Y > openingHeight)
        {
            // Left where it is, the picture scrolls out of sight; no bounce is given any more.
            Destroy(Object);
            Destroy(picture, 5f);
            return;
        }
        Follow(Object, camera.Position.Y);
        Follow(picture, camera.DrawPosition.Y);
    }

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        // Only the registered character coming down onto it, as on a platform.
        if (relativeVelocity.Y >= 0f || _given >= bounces) return;
        if (CharacterRegistry.Registered(Scene) is not { } character || !ReferenceEquals(other, character.Object)) return;
        character.Bounced(forceJump, paid: false);
        _given++;
        if (picture.Sprite is { } sprite) sprite.Tint = sprite.Tint with { A = 1f - (float)_given / bounces * 0.6f };
        if (_given < bounces) return;
        Destroy(Object);
        Destroy(picture);
    }

    private void Follow(GameObject o, float cameraY)
    {
        var y = cameraY + offsetY;
        if (o.Position.Y != y) o.Position = new Vector2(o.Position.X, y);
    }
}
