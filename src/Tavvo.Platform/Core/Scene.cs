using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// One loaded scene: its objects and components in creation order, its interface tree, physics
/// world, routines and camera. Built by an <see cref="ISceneBuilder"/>, driven by the <see cref="Engine"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];
    private List<GameObject> _joining = [];
    private List<GameObject> _joiningBatch = [];
    private readonly List<Component> _waiting = [];
    private readonly List<(GameObject Target, double DueTime)> _removals = [];
    private readonly List<Sound> _sounds = [];
    private readonly List<GameObject> _tree = [];
    private bool _started;

    /// <summary>
    /// True while the start hooks run and the objects they make join. No physics step comes
    /// before those objects join, so their bodies may take part from their creation.
    /// </summary>
    internal bool Starting { get; private set; }

    internal Scene(Engine engine, int id)
    {
        Engine = engine;
        Id = id;
        Screen = engine.Screen;
        Physics = new PhysicsWorld();
        Routines = new RoutineRunner(engine.Time);
        Ui = new InterfaceRoot();
    }

    // Game code reaches the engine only through the scene, so loads always wait for the frame's end.
    internal Engine Engine { get; }
    public int Id { get; }

    /// <summary>The store, random numbers, number texts, log and link opener of this run.</summary>
    public EngineServices Services => Engine.Services;

    /// <summary>The screen in pixels and its safe area, as they were when the scene was loaded.</summary>
    public ScreenInfo Screen { get; }
    public InterfaceRoot Ui { get; }
    public PhysicsWorld Physics { get; }
    public Camera Camera { get; } = new();

    /// <summary>Components of this scene find one another here by role; emptied when the scene is left.</summary>
    public SceneRegistry Registry { get; } = new();
    internal RoutineRunner Routines { get; }

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Components in creation order.</summary>
    public IReadOnlyList<Component> Components => _components;

    public IReadOnlyList<Sound> Sounds => _sounds;

    /// <summary>Asks for scene <paramref name="sceneId"/>; it loads at the end of this frame.</summary>
    public void LoadScene(int sceneId) => Engine.RequestSceneLoad(sceneId);

    /// <summary>Creates an object in the scene being built (set-up only; at run time use templates).</summary>
    public GameObject CreateObject(string name, Vector2 position = default)
    {
        var obj = new GameObject(this, name) { Position = position };
        _objects.Add(obj);
        if (_started)
        {
            obj.Joined = false;
            _joining.Add(obj);
        }
        return obj;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> more objects of one component each, so a build of
    /// thousands (a level made at scene start) sizes the scene's lists once instead of doubling them.
    /// </summary>
    public void ExpectObjects(int count)
    {
        _objects.EnsureCapacity(_objects.Count + count);
        _components.EnsureCapacity(_components.Count + count);
        if (_started) _joining.EnsureCapacity(_joining.Count + count);
    }

    /// <summary>A sound of this scene; the host gives it a voice. Sounds stop when the scene unloads.</summary>
    public Sound CreateSound(SoundClip clip)
    {
        var sound = new Sound(clip, Engine.Services.Audio.CreateVoice(clip, Engine.Time));
        _sounds.Add(sound);
        return sound;
    }

    public T? Find<T>() where T : Component
    {
        foreach (var c in _components)
            if (c is T t && !c.Object.Removed) return t;
        return null;
    }

    internal void Register(Component component)
    {
        if (!component.Object.Joined) return; // joins with its object at the end of the frame
        _components.Add(component);
        // Added at run time to an object already in the scene: it starts at the next hook pass.
        if (_started) _waiting.Add(component);
    }

    internal GameObject Instantiate(ObjectTemplate template, Vector2 position)
    {
        var obj = CreateObject(template.Name, position);
        template.Build(obj);
        obj.Position = position;
        obj.SyncBodies();
        return obj;
    }

    internal void Destroy(GameObject target, float delaySeconds)
    {
        if (target.Removed) return;
        _removals.Add((target, Engine.Time.Time + Math.Max(0f, delaySeconds)));
    }

    internal void Start()
    {
        // From here on new objects join in batches; those made by the start hooks join right after them.
        _started = true;
        Starting = true;
        try
        {
            StartLive(_components, 0);
            do
            {
                while (_joining.Count > 0) JoinNewObjects();
                StartNewlyActive(); // objects shown by the start hooks
            }
            while (_joining.Count > 0);
        }
        finally
        {
            Starting = false;
        }
    }

    internal void RunPhysicsStep()
    {
        StartNewlyActive();
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (IsLive(c)) c.PhysicsStep();
        }
        Physics.Step(GameTime.FixedStep);
        StartNewlyActive();
        Physics.DispatchQueued();
    }

    internal void RunFrameHooks()
    {
        StartNewlyActive();
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (IsLive(c)) c.Frame();
        }
    }

    internal void RunRoutinesAndRemovals()
    {
        Routines.Resume();
        if (_removals.Count > 0) ApplyDueRemovals();
        if (_joining.Count > 0) JoinNewObjects();
        StartNewlyActive();
    }

    internal void Unload()
    {
        foreach (var s in _sounds) s.Stop();
        Routines.StopAll();
        Physics.Clear();
        Registry.Clear();
    }

    private static bool IsLive(Component c) => c.Live;

    private static bool IsLiveObject(GameObject o) => o.ActiveInHierarchy && !o.Removed;

    /// <summary>
    /// Created hooks, then scene-start hooks, in creation order, for the components from
    /// <paramref name="first"/> on whose objects are active; the others wait for their object's
    /// first activation.
    /// </summary>
    private void StartLive(List<Component> components, int first)
    {
        var end = components.Count;
        for (var i = first; i < end; i++)
        {
            var c = components[i];
            if (c.Stage == ComponentStage.Waiting && IsLiveObject(c.Object))
            {
                c.Stage = ComponentStage.Created;
                c.Created();
            }
        }
        for (var i = first; i < end; i++)
        {
            var c = components[i];
            if (c.Stage == ComponentStage.Created && IsLiveObject(c.Object))
            {
                c.Stage = ComponentStage.Started;
                c.SceneStart();
            }
            else if (c.Stage != ComponentStage.Started && !c.Object.Removed)
            {
                _waiting.Add(c);
            }
        }
    }

    /// <summary>Starts waiting components whose objects have become active, before any other hook of theirs.</summary>
    private void StartNewlyActive()
    {
        // Checked several times a frame: no allocation unless something actually starts. One start may
        // show another object (a created hook opening a panel), so go on a few rounds while any is ready.
        for (var round = 0; round < 8 && AnyWaitingReady(); round++)
        {
            var ready = new List<Component>();
            for (var i = 0; i < _waiting.Count; i++)
            {
                if (!IsLiveObject(_waiting[i].Object)) continue;
                ready.Add(_waiting[i]);
                _waiting.RemoveAt(i--);
            }
            StartLive(ready, 0);
        }
    }

    private bool AnyWaitingReady()
    {
        for (var i = 0; i < _waiting.Count; i++)
            if (IsLiveObject(_waiting[i].Object)) return true;
        return false;
    }

    private void ApplyDueRemovals()
    {
        var now = Engine.Time.Time;
        for (var i = _removals.Count - 1; i >= 0; i--)
        {
            var (target, due) = _removals[i];
            if (due > now + 1e-9) continue;
            _removals.RemoveAt(i);
            if (target.Removed) continue;
            // The children go with their parent.
            target.DetachFromParent();
            _tree.Clear();
            target.CollectTree(_tree);
            foreach (var o in _tree)
            {
                o.Removed = true;
                Physics.Remove(o);
                Routines.StopOwnedBy(o);
            }
        }
        _tree.Clear();
        _objects.RemoveAll(o => o.Removed);
        _components.RemoveAll(c => c.Object.Removed);
        _waiting.RemoveAll(c => c.Object.Removed);
        _joining.RemoveAll(o => o.Removed);
    }

    private void JoinNewObjects()
    {
        // Objects made during this frame join now: hooks for their components, then their bodies wake.
        // The waiting list and the batch being joined swap places, so a join copies nothing.
        (_joining, _joiningBatch) = (_joiningBatch, _joining);
        _joining.Clear();
        var batch = _joiningBatch;
        var first = _components.Count;
        foreach (var obj in batch)
        {
            obj.Joined = true;
            _components.AddRange(obj.Components);
        }
        StartLive(_components, first);
        foreach (var obj in batch) obj.Body?.SyncEnabled();
        batch.Clear();
    }
}
