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
                fault = e;
            }
        });
        thread.Start();
        thread.Join();
        return fault;
    }
}
