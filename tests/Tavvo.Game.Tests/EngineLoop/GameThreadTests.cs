/*
 * Checks that the preference store and sounds accept calls from the thread that owns them and fail
 * with InvalidOperationException elsewhere. In the first test ownership comes from use; in the
 * second MoveToCurrentThread hands the engine, its sound and the store from one thread to the
 * next. OnAnotherThread runs an action on a fresh thread and returns its exception for the tests
 * to inspect.
 */
using Tavvo.Platform;

namespace Tavvo.Game.Tests.EngineLoop;

public sealed class GameThreadTests
{
    [Fact]
    public void The_store_and_the_sounds_refuse_a_thread_other_than_the_one_that_uses_them()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("a", 1);
        Sound? sound = null;
        TestScene.Harness(s => sound = s.CreateSound(new SoundClip("click", 0.1f))).Load(0);
        sound!.Play();

        var storeFault = Assert.IsType<InvalidOperationException>(OnAnotherThread(() => store.GetInt("a")));
        var soundFault = Assert.IsType<InvalidOperationException>(OnAnotherThread(sound.Stop));

        Assert.Contains("the store belongs to the game thread", storeFault.Message);
        Assert.Contains("sound click belongs to the game thread", soundFault.Message);
        // The owner goes on as before; closing is for any thread.
        Assert.Equal(1, store.GetInt("a"));
        Assert.Null(OnAnotherThread(() => Assert.True(store.Close(TimeSpan.FromSeconds(1)))));
    }

    [Fact]
    public void An_engine_built_on_a_worker_belongs_to_the_thread_it_is_moved_to()
    {
        var store = PreferenceStore.InMemory();
        store.SetInt("a", 1); // set up here first, as a test or the save loader does
        Sound? sound = null;
        var harness = TestScene.Harness(s => sound = s.CreateSound(new SoundClip("click", 0.1f)), store: store);
        // The window's way: the scene is built on a worker, then the frames run here.
        Assert.Null(OnAnotherThread(() =>
        {
            // Each thread takes the engine over before it works with it: first this worker, for
            // the load and the sound, then the test thread for the frames.
            harness.Engine.MoveToCurrentThread();
            harness.Load(0);
            sound!.Play();
        }));
        harness.Engine.MoveToCurrentThread();

        harness.Frames(2);
        sound!.Stop();
        Assert.Equal(1, store.GetInt("a"));
        var fault = Assert.IsType<InvalidOperationException>(OnAnotherThread(() => store.GetInt("a")));
        Assert.Contains("the store belongs to the game thread", fault.Message);
        Assert.IsType<InvalidOperationException>(OnAnotherThread(sound.Stop));
    }

    private static Exception? OnAnotherThread(Action action)
    {
        Exception? fault = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // An exception left uncaught on a thread would end the test process, so it is kept
                // for the caller; that includes a failed assertion inside the action.
                fault = e;
            }
        });
        thread.Start();
        // Waiting makes the fault visible to the caller and keeps the two threads from running at
        // the same time.
        thread.Join();
        return fault;
    }
}
