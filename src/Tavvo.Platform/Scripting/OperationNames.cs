using System.Reflection;
using System.Reflection.Emit;

namespace Tavvo.Platform.Scripting;

/// <summary>
/// Names the component operation a button's bound action runs: the method itself when the action
/// is a component's method, else the first component method the action's body calls (a button
/// bound to <c>() =&gt; vk.dsq(3)</c> runs <c>Vk.dsq</c>). Read from the body's code, so a layout
/// never has to name its bindings twice.
/// </summary>
public static class OperationNames
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The component class and operation <paramref name="action"/> runs, or null when it runs none.</summary>
    public static (string Component, string Operation)? Of(Delegate action)
    {
        var method = action.Method;
        if (IsOperation(method)) return (action.Target?.GetType().Name ?? method.DeclaringType!.Name, method.Name);
        return FirstCall(method, 2);
    }

    private static bool IsOperation(MethodBase method) =>
        method.IsPublic && method.DeclaringType is { } type && typeof(Component).IsAssignableFrom(type) && !method.IsSpecialName;

    private static (string, string)? FirstCall(MethodInfo method, int depth)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i];
            if (value == 0xFE && i + 1 < il.Length) value = (short)(0xFE00 | il[++i]);
            i++;
            if (!Codes.TryGetValue(value, out var code)) return null;
            if (code.OperandType == OperandType.InlineSwitch)
            {
                var count = BitConverter.ToInt32(il, i);
                i += 4 + 4 * count;
                continue;
            }
            if ((code == OpCodes.Call || code == OpCodes.Callvirt) && Resolve(method, BitConverter.ToInt32(il, i)) is { } called)
            {
                if (IsOperation(called)) return (called.DeclaringType!.Name, called.Name);
                // A local helper of the layout (a lambda calling a lambda) is looked into once more.
                if (depth > 0 && called is MethodInfo inner && inner.DeclaringType == method.DeclaringType &&
                    FirstCall(inner, depth - 1) is { } found)
                    return found;
            }
            i += OperandSize(code.OperandType);
        }
        return null;
    }

    private static MethodBase? Resolve(MethodInfo method, int token)
    {
        try
        {
            var type = method.DeclaringType;
            return method.Module.ResolveMethod(token, type?.IsGenericType == true ? type.GetGenericArguments() : null,
                method.IsGenericMethod ? method.GetGenericArguments() : null);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
