using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Scenes;

/// <summary>Which builder makes which scene number; every builder gets the game's settings.</summary>
public sealed class SceneCatalog(GameSettings settings)
{
    /// <summary>The catalogue over the built-in settings (tests, benchmarks).</summary>
    public static SceneCatalog Default { get; } = new(GameSettings.Defaults);

    /// <summary>The scene numbers a player may start in, for messages.</summary>
    public const string Listing = "0 hub, 1 platform jumper, 2 bird flight, 3 runner";

    public GameSettings Settings { get; } = settings;

    public ISceneBuilder? Builder(int id) => id switch
    {
        SceneIds.Hub => new HubScene(Settings),
        SceneIds.Jumper => new JumperScene(),
        SceneIds.Flight => new FlightScene(),
        SceneIds.Runner => new RunnerScene(),
        _ => null,
    };
}
