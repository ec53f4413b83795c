using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// The counts the history page sums up, kept from the day they were added on: packs opened of each
/// kind, duplicates drawn, and what each paying mini-game has put into the money. Each count is
/// written in the commit of what it counts: an opening with its card, the arcade points with the
/// hub's take-in of them, a guess game win with its money.
/// </summary>
public sealed class PlayStats : Component
{
    public List<int> opened = [.. new int[Packs.All.Length]];
    public int duplicates;
    public int paidJumper;
    public int paidBird;
    public float paidGuess;

    /// <summary>Grows with every change, so a view knows when to redraw.</summary>
    public int Version { get; private set; }

    protected override void SceneStart() => Load();

    private void Load()
    {
        for (var i = 0; i < opened.Count; i++) opened[i] = Store.Get(Saved.Opened[i]);
        duplicates = Store.Get(Saved.Duplicates);
        paidJumper = Store.Get(Saved.PaidJumper);
        paidBird = Store.Get(Saved.PaidBird);
        paidGuess = Store.Get(Saved.PaidGuess);
        Version++;
    }

    /// <summary>An opening whose card was just credited; joins the card's commit.</summary>
    public void Opening(HistoryEntry entry)
    {
        var i = entry.Pack.Index;
        opened[i] = Counter.Add(opened[i], 1);
        Store.Set(Saved.Opened[i], opened[i]);
        if (!entry.New)
        {
            duplicates = Counter.Add(duplicates, 1);
            Store.Set(Saved.Duplicates, duplicates);
        }
        Store.Flush();
        Version++;
    }

    /// <summary>
    /// The arcade points the hub is taking into the money as it starts, before its flush: written
    /// straight to the store, since the hub's profile starts before this component loads.
    /// </summary>
    public void ArcadePaid(int jumper, int bird)
    {
        AddStored(Saved.PaidJumper, jumper);
        AddStored(Saved.PaidBird, bird);
    }

    // Nothing paid writes nothing, so a save gains these keys only once a game has paid.
    private void AddStored(IntKey key, int amount)
    {
        if (amount != 0) Store.Set(key, Counter.Add(Store.Get(key), amount));
    }

    /// <summary>A guess game win, before the game's own flush of the money.</summary>
    public void GuessPaid(float amount)
    {
        paidGuess += amount;
        Store.Set(Saved.PaidGuess, paidGuess);
        Version++;
    }
}
