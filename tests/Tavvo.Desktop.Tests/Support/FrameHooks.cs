using System.Runtime.CompilerServices;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests.Support;

/// <summary>A window probe made of the callbacks a test sets (<see cref="FrameHooksOf.Hooks"/>); those left unset do nothing.</summary>
internal sealed class FrameHooks : IWindowProbe
{
    public Action<WindowHost>? FrameStarting { get; set; }
    public Func<bool>? BeforeFrame { get; set; }
    public Func<InputSnapshot, InputSnapshot>? FrameInputFilter { get; set; }
    public Action<WindowHost>? WindowDrawn { get; set; }
    public Action<WindowHost>? FrameShown { get; set; }
    public Action? Closing { get; set; }

    void IWindowProbe.FrameStarting(WindowHost host) => FrameStarting?.Invoke(host);
    bool IWindowProbe.BeforeFrame(WindowHost host) => BeforeFrame?.Invoke() != false;
    InputSnapshot IWindowProbe.FrameInput(WindowHost host, InputSnapshot input) => FrameInputFilter is { } filter ? filter(input) : input;
    void IWindowProbe.WindowDrawn(WindowHost host) => WindowDrawn?.Invoke(host);
    void IWindowProbe.FrameShown(WindowHost host) => FrameShown?.Invoke(host);
    void IWindowProbe.Closing(WindowHost host) => Closing?.Invoke();
}

internal static class FrameHooksOf
{
    private static readonly ConditionalWeakTable<WindowHost, FrameHooks> Attached = new();

    /// <summary>The hooks of <paramref name="host"/>'s probe, attached the first time they are asked for.</summary>
    public static FrameHooks Hooks(this WindowHost host) => Attached.GetValue(host, static h =>
    {
        var hooks = new FrameHooks();
        h.Probe = hooks;
        return hooks;
    });
}
