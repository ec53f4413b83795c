using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Builds the whole level when the scene starts: 3000 platforms, one every 4 units of height.</summary>
public sealed class PlatformGenerate : Component
{
    public const int PlatformCount = 3000;
    public const float Spacing = 4f;
    public const float HalfSpread = 1.7f;

    public ObjectTemplate platformTemplate = null!;
    public ObjectTemplate platformJumpTemplate = null!;
    public ObjectTemplate platformMoneyTemplate = null!;
    public ObjectTemplate platformMoveTemplate = null!;
    public int randomInt;

    protected override void SceneStart()
    {
        Scene.ExpectObjects(PlatformCount);
        var y = 0f;
        for (var i = 0; i < PlatformCount; i++)
        {
            // The draws come in this order for every platform: x first, then the kind.
            var x = Random.Range(-HalfSpread, HalfSpread);
            y += Spacing;
            randomInt = Random.Range(1, 101);
            Instantiate(Pick(randomInt), new Vector2(x, y));
        }
    }

    /// <summary>66 in 100 plain, 14 moving, 9 jump, 11 money.</summary>
    private ObjectTemplate Pick(int draw) => draw switch
    {
        <= 66 => platformTemplate,
        <= 80 => platformMoveTemplate,
        <= 89 => platformJumpTemplate,
        _ => platformMoneyTemplate,
    };
}
