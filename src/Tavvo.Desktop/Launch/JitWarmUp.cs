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

    /// <summary>Compiles the methods of <paramref name="types"/>.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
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
