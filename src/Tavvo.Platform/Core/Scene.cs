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
    private readonly List<GameObject> _joining = [];
    private readonly List<(GameObject Target, double DueTime)> _removals = [];
    private readonly List<Sound> _sounds = [];
    private readonly List<GameObject> _tree = [];
    private bool _started;

    internal Scene(Engine engine, int id)
    {
        Engine = engine;
        Id = id;
        Physics = new PhysicsWorld();
        Routines = new RoutineRunner(engine.Time);
        Ui = new InterfaceRoot();
    }

    public Engine Engine { get; }
    public int Id { get; }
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
        var count = _components.Count;
        for (var i = 0; i < count; i++) _components[i].Created();
        for (var i = 0; i < count; i++) _components[i].SceneStart();
        while (_joining.Count > 0) JoinNewObjects();
    }

    internal void RunPhysicsStep()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (IsLive(c)) c.PhysicsStep();
        }
        Physics.Step(GameTime.FixedStep);
        Physics.DispatchQueued();
    }

    internal void RunFrameHooks()
    {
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
    }

    internal void Unload()
    {
        foreach (var s in _sounds) s.Stop();
        Routines.StopAll();
        Physics.Clear();
        Registry.Clear();
    }

    private static bool IsLive(Component c) => c.Object.ActiveInScene && !c.Object.Removed;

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
        _joining.RemoveAll(o => o.Removed);
    }

    private void JoinNewObjects()
    {
        // Objects made during this frame join now: hooks for their components, then their bodies wake.
        var batch = _joining.ToArray();
        _joining.Clear();
        var first = _components.Count;
        foreach (var obj in batch)
        {
            obj.Joined = true;
            _components.AddRange(obj.Components);
        }
        for (var i = first; i < _components.Count; i++) _components[i].Created();
        for (var i = first; i < _components.Count; i++) _components[i].SceneStart();
        foreach (var obj in batch) obj.Body?.SyncEnabled();
    }
}
