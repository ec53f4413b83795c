using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// Where the jumper's platforms find the one registered character. The registration lives with
/// the scene, so a newly loaded scene starts with none and its own character registers.
/// </summary>
internal static class CharacterRegistry
{
    private const string Role = "Doodle.instance";

    /// <summary>The registered character, unless there is none or it no longer exists.</summary>
    public static Doodle? Registered(Scene scene) => scene.Registry.Find<Doodle>(Role);

    public static void Register(Scene scene, Doodle doodle) => scene.Registry.Register(Role, doodle);
}
