using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavvo.Desktop;

/// <summary>
/// Compiles the code the first frame runs (drawing, text, the sprite batch) on a worker while the
/// window comes up, so the first frame does not wait for the compiler.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                     BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Compiles the methods of <paramref name="types"/>; stops early once <paramref name="late"/> says the code has run anyway.</summary>
    public static void Prepare(IEnumerable<Type> types, Func<bool>? late = null)
    {
        foreach (var type in types)
        {
            if (late?.Invoke() == true) return;
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException
                                              or TypeLoadException or MissingMethodException)
                {
                    // Some methods cannot be compiled ahead of their first call; they compile then.
                }
            }
        }
    }

    /// <summary>
    /// The game's and the engine's code with their tables: the first scene is built on the game
    /// thread once the device is up, and compiled ahead it costs that thread little.
    /// </summary>
    public static IEnumerable<Type> SceneBuildTypes()
    {
        var types = typeof(Tavvo.Core.Game).Assembly.GetTypes().Concat(typeof(Tavvo.Platform.Engine).Assembly.GetTypes())
            .Where(t => !t.ContainsGenericParameters).ToArray();
        foreach (var type in types.Where(t => t.Assembly == typeof(Tavvo.Core.Game).Assembly))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        return types;
    }

    /// <summary>The host's drawing code with what it leans on in the text and sprite libraries.</summary>
    public static IEnumerable<Type> FirstFrameTypes()
    {
        var ours = typeof(JitWarmUp).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(JitWarmUp).Namespace && !t.Name.Contains("Art", StringComparison.Ordinal));
        var text = typeof(FontStashSharp.FontSystem).Assembly.GetTypes();
        var batch = new[]
        {
            typeof(Microsoft.Xna.Framework.Graphics.SpriteBatch),
            typeof(Microsoft.Xna.Framework.Graphics.SpriteBatch).Assembly.GetType("Microsoft.Xna.Framework.Graphics.SpriteBatcher"),
        }.OfType<Type>();
        // The engine's frame and the hub's per-frame components run in the first update.
        var frame = new[]
        {
            typeof(Tavvo.Platform.Engine), typeof(Tavvo.Platform.Scene), typeof(Tavvo.Platform.InterfaceRoot),
            typeof(Tavvo.Platform.GameTime), typeof(Tavvo.Platform.PhysicsWorld), typeof(Tavvo.Platform.UiLayout),
            typeof(Tavvo.Platform.UiRect), typeof(Tavvo.Core.Game), typeof(Tavvo.Core.CollectionTally),
            typeof(Tavvo.Core.PageTabs), typeof(Tavvo.Pass.TavvoPass),
            typeof(Tavvo.Core.MoneyLabels), typeof(Tavvo.Core.StockPulse), typeof(Tavvo.Core.CollectGate),
        };
        return ours.Concat(text).Concat(batch).Concat(frame);
    }
}
