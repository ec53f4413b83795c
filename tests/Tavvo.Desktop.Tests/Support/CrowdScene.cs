using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>
/// A jumper-like world for frame costs: the same 20 platforms in view, and optionally thousands
/// more stacked above the camera, one every 4 units, as the jumper builds its level.
/// </summary>
internal sealed class CrowdScene(int total) : ISceneBuilder
{
    public const int InView = 20;
    private static readonly string[] Kinds = ["Platform", "PlatformMove", "PlatformJump", "PlatformMoney"];

    public void Build(Scene scene)
    {
        scene.Camera.Background = Rgba.FromHex("#0B0F26");
        var random = new System.Random(7);
        for (var i = 0; i < total; i++)
        {
            // The first 20 fill the view in a 4 × 5 grid; the rest stand above it.
            var at = i < InView
                ? new Vector2(-2.1f + i % 4 * 1.4f, -4 + i / 4 * 2f)
                : new Vector2((float)(random.NextDouble() * 3.4 - 1.7), 8 + (i - InView) * 4);
            var platform = scene.CreateObject("Platform" + i, at);
            platform.Sprite = new Sprite(new Picture(Kinds[i % Kinds.Length]), new Vector2(1.2f, 0.36f)) { Layer = i % 3 };
        }
    }
}
