using Tavvo.Platform;

namespace Tavvo.Desktop;

/// <summary>
/// What a run attaches to its window (<see cref="WindowHost.Probe"/>) to drive and watch it: the
/// session (its script, the game left on closing), tests and measurements. Each member is called
/// at one point of every frame, or once at closing, and does nothing unless a probe implements it.
/// </summary>
public interface IWindowProbe
{
    /// <summary>At the very start of each update (measurements).</summary>
    void FrameStarting(WindowHost host)
    {
    }

    /// <summary>Each update before the frame runs; false skips the frame this tick.</summary>
    bool BeforeFrame(WindowHost host) => true;

    /// <summary>The frame's input as the engine is to see it (scripted runs change it).</summary>
    InputSnapshot FrameInput(WindowHost host, InputSnapshot input) => input;

    /// <summary>A frame drawn at the window's size is in the back buffer, before it is shown (checks of what the player sees, <see cref="WindowHost.CaptureWindow"/>).</summary>
    void WindowDrawn(WindowHost host)
    {
    }

    /// <summary>After each frame is on screen.</summary>
    void FrameShown(WindowHost host)
    {
    }

    /// <summary>Once when the window closes, before anything is disposed (the game is left here, and measurements are read).</summary>
    void Closing(WindowHost host)
    {
    }

    /// <summary>The probe of a window nobody watches.</summary>
    public static IWindowProbe None { get; } = new Unwatched();

    private sealed class Unwatched : IWindowProbe;
}
