using System.Globalization;
using Tavvo.Core;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>Where the hub lays out its elements, read from the same hub built headless.</summary>
internal static class HubPoints
{
    private static readonly Lazy<Scene> Built = new(() =>
    {
        var engine = new Engine(EngineServices.Headless(), SceneCatalog.Default.Builder);
        engine.LoadScene(SceneIds.Hub);
        return engine.Scene!;
    });

    public static RectF Rect(string element) =>
        UiLayout.CanvasRect(Built.Value.Ui.Root.FindByName(element) ?? throw new ArgumentException($"the hub has no {element}"));

    public static T Element<T>(string name) where T : UiElement => (T)Built.Value.Ui.Root.FindByName(name)!;

    /// <summary>A script line pressing the centre of an element.</summary>
    public static string Press(string element)
    {
        var at = Rect(element).Center;
        return string.Create(CultureInfo.InvariantCulture, $"press {at.X:0} {at.Y:0}");
    }
}
