namespace Tavvo.Platform;

/// <summary>A component that must settle its state before its scene is left or the game closes.</summary>
public interface ISceneLeaveAware
{
    void SceneLeaving();
}
