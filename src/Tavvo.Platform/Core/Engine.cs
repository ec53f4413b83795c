namespace Tavvo.Platform;

/// <summary>
/// Runs scenes frame by frame, in the order the <see cref="Component"/> remarks give. The same
/// engine runs under the window host and headless; only the services differ.
/// </summary>
public sealed class Engine
{
    private readonly Func<int, ISceneBuilder?> _builders;
    private int? _pendingLoad;

    public Engine(EngineServices services, Func<int, ISceneBuilder?> builders)
    {
        Services = services;
        _builders = builders;
        services.Audio.Follow(services.Mix);
        Screen = services.Screen;
    }

    public EngineServices Services { get; }

    /// <summary>The screen that scenes loaded from now on report (a scripted run may pretend another).</summary>
    public ScreenInfo Screen { get; set; }
    public GameTime Time { get; } = new();
    public InputSnapshot Input { get; private set; } = InputSnapshot.None;
    public Scene? Scene { get; private set; }
    public int SceneId => Scene?.Id ?? -1;

    public bool HasScene(int id) => _builders(id) is not null;

    /// <summary>
    /// Hands the engine to the calling thread, which runs every frame from now on. A host may build
    /// the engine and its first scene on a worker while its window comes up; the worker must not
    /// touch the engine again after this (docs/threads.md).
    /// </summary>
    public void MoveToCurrentThread()
    {
        Services.Store.ReleaseGameThread();
        if (Scene is null) return;
        foreach (var sound in Scene.Sounds) sound.ReleaseGameThread();
    }

    /// <summary>
    /// Loads scene <paramref name="id"/> now: build, created hooks, scene-start hooks. For hosts,
    /// scripts and tests; game code asks its scene (<see cref="Scene.LoadScene"/>), which loads at the frame's end.
    /// </summary>
    public void LoadScene(int id)
    {
        Services.Store.BeginOperation();
        try
        {
            Load(id);
        }
        finally
        {
            Services.Store.EndOperation();
        }
    }

    private void Load(int id)
    {
        var builder = _builders(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "There is no scene with this number");
        _pendingLoad = null;
        LeaveScene();
        // A script or another run may have set the volumes in the store meanwhile.
        Services.Mix.Read(Services.Store);
        var scene = new Scene(this, id);
        Scene = scene;
        Time.ResetAccumulator();
        try
        {
            builder.Build(scene);
        }
        catch (Exception e) when (e is not SceneSetupException)
        {
            Scene = null;
            throw new SceneSetupException($"scene {id} cannot be built: {e.Message}", e);
        }
        scene.Start();
    }

    /// <summary>Asks for a scene load at the end of the current frame.</summary>
    public void RequestSceneLoad(int id) => _pendingLoad = id;

    /// <summary>Runs the current scene's leaving step (the game is closing).</summary>
    public void Shutdown()
    {
        Services.Store.BeginOperation();
        try
        {
            LeaveScene();
        }
        finally
        {
            Services.Store.EndOperation();
        }
    }

    /// <summary>
    /// One frame of <paramref name="frameSeconds"/> real seconds. The frame is one operation on the
    /// store: the flushes the game asks for during it are written as one snapshot at its end.
    /// </summary>
    public void RunFrame(InputSnapshot input, float frameSeconds = 1f / 60f)
    {
        var scene = Scene ?? throw new InvalidOperationException("No scene is loaded");
        Services.Store.BeginOperation();
        try
        {
            Run(scene, input, frameSeconds);
        }
        finally
        {
            Services.Store.EndOperation();
        }
    }

    private void Run(Scene scene, InputSnapshot input, float frameSeconds)
    {
        Input = input;
        var steps = Time.BeginFrame(frameSeconds);

        scene.Ui.Deliver(input);
        // M mutes and unmutes everything, except while a field takes the typing.
        if ((input.KeysPressed & KeyPress.Mute) != 0 && scene.Ui.Focused is null) Services.Mix.ToggleMute(Services.Store);

        if (steps > 0)
        {
            for (var i = 0; i < steps && Scene == scene; i++)
            {
                Time.EnterStep();
                scene.RunPhysicsStep();
            }
            Time.LeaveSteps();
        }

        scene.RunFrameHooks();
        scene.RunRoutinesAndRemovals();
        Input = InputSnapshot.None;

        if (_pendingLoad is { } next) Load(next);
    }

    private void LeaveScene()
    {
        if (Scene is not { } old) return;
        foreach (var c in old.Components)
            if (c is ISceneLeaveAware aware && c.Stage != ComponentStage.Waiting) aware.SceneLeaving();
        old.Unload();
        Scene = null;
    }
}
