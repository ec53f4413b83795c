/*
 * Gives engine tests a scene without a scene class: the harness asks for a builder by id, and
 * TestScene runs the test's lambda for the chosen id. Recorder is the component tests put on
 * objects to see what the engine does to them. It journals the created, start, frame and step
 * hooks, keeps contacts and trigger entries in lists of its own, and lets tests call what a
 * component inherits.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

/// <summary>A scene built from a lambda, for engine tests.</summary>
internal sealed class TestScene(Action<Scene> build) : ISceneBuilder
{
    public void Build(Scene scene) => build(scene);

    /// <summary>A harness whose scene <paramref name="id"/> is built by <paramref name="build"/>; other ids are empty scenes.</summary>
    public static Support.SceneHarness Harness(Action<Scene> build, int id = 0, IPreferenceStore? store = null) =>
        new(n => n == id ? new TestScene(build) : n is >= 0 and < 4 ? new TestScene(_ => { }) : null, store);
}

/// <summary>Records every hook it receives, in order, into a shared journal.</summary>
internal sealed class Recorder(string name, List<string> journal) : Component
{
    public int Steps;
    public int Frames;
    /// <summary>
    /// Contacts and trigger entries stay out of the journal, so a test can compare the journal
    /// exactly even when bodies meet.
    /// </summary>
    public readonly List<(GameObject Other, System.Numerics.Vector2 Velocity)> Contacts = [];
    public readonly List<GameObject> Triggers = [];

    protected internal override void Created() => journal.Add($"{name}.created");
    protected internal override void SceneStart() => journal.Add($"{name}.start");
    /// <summary>
    /// Each entry builds a string and grows the list, so an active recorder spoils a measurement of
    /// allocations.
    /// </summary>
    protected internal override void Frame()
    {
        Frames++;
        journal.Add($"{name}.frame");
    }
    protected internal override void PhysicsStep()
    {
        Steps++;
        journal.Add($"{name}.step");
    }
    protected internal override void ContactBegan(GameObject other, System.Numerics.Vector2 relativeVelocity) => Contacts.Add((other, relativeVelocity));
    protected internal override void TriggerBegan(GameObject other) => Triggers.Add(other);

    /// <summary>
    /// An iterator runs nothing until it is advanced: "begun" marks the first advance, not this
    /// call, and "waited" comes only once the wait is over.
    /// </summary>
    public System.Collections.IEnumerator WaitThenMark(float seconds, List<string> marks)
    {
        marks.Add("begun");
        yield return Wait.Seconds(seconds);
        marks.Add("waited");
    }

    /// <summary>
    /// This and the next three forward to calls the component inherits, so a test can make them
    /// from outside.
    /// </summary>
    public Routine Begin(System.Collections.IEnumerator routine) => StartRoutine(routine);
    public void AskScene(int id) => LoadScene(id);
    public GameObject Make(ObjectTemplate t, System.Numerics.Vector2 at) => Instantiate(t, at);
    public void Remove(GameObject o, float delay) => Destroy(o, delay);
}
