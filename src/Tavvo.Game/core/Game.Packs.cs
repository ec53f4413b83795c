namespace Tavvo.Core;

public sealed partial class Game
{
    private const string NewCardText = "НОВОЕ!";

    public void OpenBox() => OpenPack(Packs.Common);
    public void OpenEpicBox() => OpenPack(Packs.Epic);
    public void OpenMiphicBox() => OpenPack(Packs.Miphic);
    public void OpenLegendBox() => OpenPack(Packs.Legend);
    public void OpenArcaneBox() => OpenPack(Packs.Arcane);
    public void OpenSecretBox() => OpenPack(Packs.Secret);
    public void OpenLostBox() => OpenPack(Packs.Lost);

    /// <summary>
    /// The pack history and the statistics, told of each drawn card as it is credited (a new card
    /// saved, or a duplicate's bonus paid), inside the operation that drew it, so the entry is in
    /// the card's own flush.
    /// </summary>
    internal PackHistory History = null!;

    internal PlayStats Stats = null!;

    // The pack whose card is being drawn, for the credit.
    private PackKind _opening = Packs.Common;

    private readonly int[] _openings = new int[Packs.All.Length];

    /// <summary>How many packs of this kind have been opened since the hub started (a refused press opens none).</summary>
    internal int Openings(PackKind pack) => _openings[pack.Index];

    private void OpenPack(PackKind pack)
    {
        if (pack.Stock is null)
        {
            _openings[pack.Index]++;
            DrawTier(pack);
            ShowResult();
        }
        else if (Stock(pack) > 0)
        {
            Stock(pack)--;
            _openings[pack.Index]++;
            DrawTier(pack);
            ShowResult();
            WriteStock(pack);
            Store.Flush();
        }
        click.Play();
    }

    private void Credited(HistoryEntry entry)
    {
        History.Add(entry);
        Stats.Opening(entry);
    }

    /// <summary>
    /// Zabrat reverses this when the last result is collected.
    /// </summary>
    private void ShowResult()
    {
        OpenPanel.Active = true;
        BoxPanel.Active = false;
    }

    private void DrawTier(PackKind pack)
    {
        BoxGdeOpen.Picture = Box(pack);
        _opening = pack;
        if (!pack.Rolls)
        {
            DrawCard(Tiers.All[pack.Bands[0].Tier]);
            return;
        }
        var r = Random.Range(pack.Min, pack.Max);
        foreach (var band in pack.Bands)
        {
            if (!band.Holds(r)) continue;
            DrawCard(Tiers.All[band.Tier]);
            return;
        }
    }

    private void DrawCard(Tier tier)
    {
        chances1 = Random.Range(0, tier.Slots);
        card.Picture = Pictures(tier)[chances1];
        var owned = OwnedArray(tier);
        switch (owned[chances1])
        {
            case 0:
                NewCard();
                owned[chances1] = 1;
                IntRavnoMassive();
                SaveTier(tier);
                Credited(new HistoryEntry(_opening, tier, chances1 + 1, true));
                break;
            case 1:
                PayDuplicate(tier);
                Credited(new HistoryEntry(_opening, tier, chances1 + 1, false));
                break;
            // Any other stored value: the card is shown and nothing else happens.
        }
    }

    private void NewCard()
    {
        PovtorkaText.Text = NewCardText;
        PovtorkaText.Color = Green;
    }

    // In memory only: the collect press stores the money and shows it.
    private void PayDuplicate(Tier tier)
    {
        money += tier.DuplicateBonus;
        PovtorkaText.Text = tier.DuplicateText;
        PovtorkaText.Color = Blue;
    }
}
