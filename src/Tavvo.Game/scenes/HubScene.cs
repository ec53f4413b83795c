using Tavvo.Platform;

namespace Tavvo.Scenes;

public sealed class HubScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var label = scene.Ui.Add(new UiLabel("Title", UiRect.Centered(540, 400, 900, 120)) { Text = "Тавво" });
        _ = label;
    }
}
