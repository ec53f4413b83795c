using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>Which builder makes which scene number.</summary>
public static class SceneCatalog
{
    public static ISceneBuilder? Builder(int id) => id switch
    {
        SceneIds.Hub => new HubScene(),
        SceneIds.Jumper or SceneIds.Flight or SceneIds.Runner => new ArcadeStandInScene(id),
        _ => null,
    };
}
