using System.Collections;
using System.Numerics;

namespace Tavvo.Platform;

/// <summary>
/// A piece of behaviour living on a <see cref="GameObject"/>. Components are plain classes:
/// public fields the scene sets, public operations the scene binds to buttons, and hooks the
/// engine calls.
/// </summary>
/// <remarks>
/// Hook order, the one place it is written down:
/// when a scene starts, <see cref="Created"/> runs for every component in creation order, then
/// <see cref="SceneStart"/> for every component in creation order. Each frame the engine first
/// delivers input (button presses run their operations), then runs the physics steps the
/// accumulated time calls for (each: <see cref="PhysicsStep"/> of every component, then the world
/// step, then the queued <see cref="ContactBegan"/> and <see cref="TriggerBegan"/> calls), then
/// <see cref="Frame"/> of every component, then resumes routines and applies delayed removals, and
/// last applies a pending scene load. Components of inactive objects get no hooks: a component
/// whose object is inactive when the scene starts (or when it joins) gets its <see cref="Created"/>
/// and <see cref="SceneStart"/> when the object first becomes active, before any other hook of
/// its own (at the next of: a physics step, the frame hooks, the end of the frame), and never
/// again after. An object on an interface element is active while the element is shown all the
/// way up. A component that never started is not asked to settle when its scene is left. A
/// component created from a template during a frame joins at the end of that frame: its
/// <see cref="Created"/> and <see cref="SceneStart"/> run then, before its first frame.
/// </remarks>
public abstract class Component
{
    private GameObject? _object;

    /// <summary>The object this component lives on.</summary>
    public GameObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    /// <summary>The scene the component belongs to.</summary>
    public Scene Scene => Object.Scene;

    internal void Attach(GameObject owner) => _object = owner;

    /// <summary>How far the scene has started this component; hooks other than the start ones wait for Started.</summary>
    internal ComponentStage Stage { get; set; }

    /// <summary>Started, on an object that takes part in the scene now: the component receives hooks.</summary>
    internal bool Live => Stage == ComponentStage.Started && Object.ActiveInHierarchy && !Object.Removed;

    protected internal virtual void Created() { }
    protected internal virtual void SceneStart() { }
    protected internal virtual void Frame() { }
    protected internal virtual void PhysicsStep() { }
    /// <summary>Which body kinds meet by contact or trigger entry is set out in docs/physics.md.</summary>
    protected internal virtual void ContactBegan(GameObject other, Vector2 relativeVelocity) { }
    /// <inheritdoc cref="ContactBegan"/>
    protected internal virtual void TriggerBegan(GameObject other) { }

    protected GameTime Time => Scene.Engine.Time;
    protected IPreferenceStore Store => Scene.Engine.Services.Store;
    protected GameRandom Random => Scene.Engine.Services.Random;
    protected InputSnapshot Input => Scene.Engine.Input;
    protected NumberText Numbers => Scene.Engine.Services.Numbers;
    protected GameLog Log => Scene.Engine.Services.Log;
    protected ScreenInfo Screen => Scene.Screen;
    protected TimeZoneInfo TimeZone => Scene.Engine.Services.TimeZone;
    protected IHttpGet Http => Scene.Engine.Services.Http;
    protected ILinkOpener Links => Scene.Engine.Services.Links;

    /// <summary>Asks for scene <paramref name="sceneId"/>; it loads at the end of this frame.</summary>
    protected void LoadScene(int sceneId) => Scene.LoadScene(sceneId);

    protected Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    protected void StopRoutine(Routine routine) => Scene.Routines.Stop(routine);

    protected GameObject Instantiate(ObjectTemplate template, Vector2 position) => Scene.Instantiate(template, position);

    protected void Destroy(GameObject target, float delaySeconds = 0f) => Scene.Destroy(target, delaySeconds);
}
