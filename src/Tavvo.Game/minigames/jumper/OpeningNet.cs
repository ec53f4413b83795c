using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// A net along the bottom of the view for the run's opening: it throws the character back up a
/// few times, paying nothing and fading at each throw, then it is gone. A player who has not yet
/// found the steering (the first platform may stand to the side, or a moving one slide away) so
/// gets a few bounces before a fall ends the run.
/// </summary>
public sealed class OpeningNet : Component
{
    public float forceJump;
    public int bounces;

    /// <summary>The net's picture, which rides with the drawn view (the net itself rides with the camera).</summary>
    public GameObject? picture;

    private int _given;

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        // Only the registered character coming down onto it, as on a platform.
        if (relativeVelocity.Y >= 0f || _given >= bounces) return;
        if (CharacterRegistry.Registered(Scene) is not { } character || !ReferenceEquals(other, character.Object)) return;
        character.Bounced(forceJump, paid: false);
        _given++;
        if (picture?.Sprite is { } sprite) sprite.Tint = sprite.Tint with { A = 1f - (float)_given / bounces * 0.6f };
        if (_given < bounces) return;
        Destroy(Object);
        if (picture is not null) Destroy(picture);
    }
}
