namespace Tavvo.Game.Tests.Hub;

/// <summary>
/// Money held only in memory (a duplicate bonus before its collect, a haul's counter) is written
/// when the hub is left or the game closes.
/// </summary>
public sealed class LeavingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_uncollected_duplicate_bonus_survives_leaving_the_hub(bool closeGame)
    {
        var hub = HubRun.Returning(s =>
        {
            s.SetFloat("money", 100);
            s.SetInt("Lost1I", 1);
            s.SetInt("lostpacks", 1);
        });
        var game = hub.Game();
        hub.Random.EnqueueInt(0);
        game.OpenLostBox();
        game.GetEpicBox();
        Assert.Equal(100f, hub.Store.GetFloat("money"));

        if (closeGame) hub.Engine.Shutdown();
        else hub.Load(0);

        Assert.Equal(10100f, hub.Store.GetFloat("money"));
        Assert.Equal(3, hub.Store.GetInt("colvBoxOpen"));
        Assert.Empty(hub.Store.Unflushed);
        if (!closeGame) Assert.Equal("10.1 K$", hub.Game().moneyText.Text);
    }
}
