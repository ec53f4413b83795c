namespace Tavvo.Desktop.Tests;

/// <summary>The interface's pictures drawn ahead of their showing, on the thread pool like every picture.</summary>
public sealed class PictureAheadTests
{
    [Fact]
    public void Drawing_ahead_draws_every_interface_picture_and_then_runs_its_last_step_once()
    {
        using var atlas = new PictureAtlas(new FontSet());
        var lastSteps = 0;
        using var done = new ManualResetEventSlim();
        atlas.StartDrawingAhead(() =>
        {
            Interlocked.Increment(ref lastSteps);
            done.Set();
        });
        // Asked again, as the window does after every frame: nothing starts twice.
        atlas.StartDrawingAhead(() => Interlocked.Increment(ref lastSteps));
        Assert.True(done.Wait(TimeSpan.FromSeconds(120)), "the pictures ahead were not drawn in time");
        Thread.Sleep(100);
        Assert.Equal(1, lastSteps);
        Assert.All(PictureAtlas.AheadNames, name => Assert.True(atlas.Want(name), $"{name} is not drawn"));
    }

    [Theory]
    [InlineData(BackgroundArt.SmallScale)]
    [InlineData(BackgroundArt.PreviewScale)]
    public void A_background_drawn_ahead_band_after_band_is_the_one_drawn_with_bands_side_by_side(float scale)
    {
        foreach (var index in new[] { 0, 4, 7 })
            Assert.Equal(BackgroundArt.Draw(index, scale).Pixels, BackgroundArt.Draw(index, scale, ahead: true).Pixels);
    }
}
