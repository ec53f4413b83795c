using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// The last 100 openings, newest first, kept in the save as a ring of integer keys and a count
/// (docs/save-format.md). An opening enters when its card is credited (the new card saved, or the
/// duplicate's bonus paid), in the same commit as the card, so the reveal stays a surprise and a
/// stop keeps both or neither. Each box of a haul is an opening of its own.
/// </summary>
public sealed class PackHistory : Component
{
    public const int Capacity = 100;

    public Game game = null!;

    /// <summary>How many openings were ever taken in (the ring holds the last <see cref="Capacity"/>).</summary>
    public int count;

    private readonly int[] _ring = new int[Capacity];

    /// <summary>Grows with every opening taken in, so a view knows when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>Openings held now, at most <see cref="Capacity"/>.</summary>
    public int Held => Math.Min(count, Capacity);

    protected override void SceneStart()
    {
        count = Math.Max(0, Store.Get(Saved.HistoryCount));
        for (var i = 0; i < Capacity; i++) _ring[i] = Store.Get(Saved.HistoryRing[i]);
    }

    /// <summary>The <paramref name="n"/>-th newest opening held (0 the newest), or null where the save's value is not an entry.</summary>
    public HistoryEntry? Newest(int n) => HistoryEntry.Decode(_ring[RingSlot(count - 1 - n)]);

    /// <summary>Takes in an opening whose card was just credited, and commits it with the card.</summary>
    public void Add(HistoryEntry entry)
    {
        var slot = RingSlot(count);
        _ring[slot] = entry.Encode();
        count = Next(count);
        Store.Set(Saved.HistoryRing[slot], _ring[slot]);
        Store.Set(Saved.HistoryCount, count);
        Store.Flush();
        Version++;
    }

    /// <summary>The history a save holds, newest first, without a scene (scripted runs print it).</summary>
    public static List<HistoryEntry> Read(IPreferenceStore store)
    {
        var total = Math.Max(0, store.Get(Saved.HistoryCount));
        var entries = new List<HistoryEntry>();
        for (var n = 0; n < Math.Min(total, Capacity); n++)
            if (HistoryEntry.Decode(store.Get(Saved.HistoryRing[RingSlot(total - 1 - n)])) is { } entry) entries.Add(entry);
        return entries;
    }

    private static int RingSlot(int index) => index % Capacity;

    // The count stops short of wrapping negative: past the largest value it steps back whole
    // turns of the ring, so the newest slot keeps moving on.
    private static int Next(int value) => value < int.MaxValue ? value + 1 : Capacity + (int)(((long)value + 1) % Capacity);
}
