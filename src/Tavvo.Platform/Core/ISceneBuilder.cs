namespace Tavvo.Platform;

/// <summary>Builds one scene: objects, components, interface, bindings and tuning values.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
