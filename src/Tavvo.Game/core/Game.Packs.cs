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

    private void Vipad() => DrawTier(Packs.Common);
    private void EpicVipad() => DrawTier(Packs.Epic);
    private void MiphicVipad() => DrawTier(Packs.Miphic);
    private void LegendVipad() => DrawTier(Packs.Legend);
    private void ArcaneVipad() => DrawTier(Packs.Arcane);
    private void SecretVipad() => DrawTier(Packs.Secret);
    private void LostVipad() => DrawTier(Packs.Lost);

    private void CommonCardsVipad() => DrawCard(Tiers.Common);
    private void RareCardsVipad() => DrawCard(Tiers.Rare);
    private void EpicCardsVipad() => DrawCard(Tiers.Epic);
    private void MiphicCardsVipad() => DrawCard(Tiers.Miphic);
    private void LegendCardsVipad() => DrawCard(Tiers.Legend);
    private void TainoeCardsVipad() => DrawCard(Tiers.Tainoe);
    private void SecretCardsVipad() => DrawCard(Tiers.Secret);
    private void LostCardsVipad() => DrawCard(Tiers.Lost);

    private void AlreadyHaveC() => PayDuplicate(Tiers.Common);
    private void AlreadyHaveR() => PayDuplicate(Tiers.Rare);
    private void AlreadyHaveE() => PayDuplicate(Tiers.Epic);
    private void AlreadyHaveM() => PayDuplicate(Tiers.Miphic);
    private void AlreadyHaveL() => PayDuplicate(Tiers.Legend);
    private void AlreadyHaveT() => PayDuplicate(Tiers.Tainoe);
    private void AlreadyHaveS() => PayDuplicate(Tiers.Secret);
    private void AlreadyHaveLost() => PayDuplicate(Tiers.Lost);

    // The named operations of each pack kind and drawn tier, indexed like the tables.
    private static readonly Action<Game>[] TierDraws =
    [
        static g => g.Vipad(), static g => g.EpicVipad(), static g => g.MiphicVipad(), static g => g.LegendVipad(),
        static g => g.ArcaneVipad(), static g => g.SecretVipad(), static g => g.LostVipad(),
    ];

    private static readonly (Action<Game> Draw, Action<Game> Save, Action<Game> Duplicate)[] TierOps =
    [
        (static g => g.CommonCardsVipad(), static g => g.SaveCommon(), static g => g.AlreadyHaveC()),
        (static g => g.RareCardsVipad(), static g => g.SaveRare(), static g => g.AlreadyHaveR()),
        (static g => g.EpicCardsVipad(), static g => g.SaveEpic(), static g => g.AlreadyHaveE()),
        (static g => g.MiphicCardsVipad(), static g => g.SaveMiphic(), static g => g.AlreadyHaveM()),
        (static g => g.LegendCardsVipad(), static g => g.SaveLegend(), static g => g.AlreadyHaveL()),
        (static g => g.TainoeCardsVipad(), static g => g.SaveTainoe(), static g => g.AlreadyHaveT()),
        (static g => g.SecretCardsVipad(), static g => g.SaveSecret(), static g => g.AlreadyHaveS()),
        (static g => g.LostCardsVipad(), static g => g.SaveLost(), static g => g.AlreadyHaveLost()),
    ];

    /// <summary>
    /// Run as a drawn card is credited (a new card saved, or a duplicate's bonus paid), inside the
    /// operation that drew it: the scene points it at the pack history and the statistics.
    /// </summary>
    internal Action<HistoryEntry>? CardCredited;

    // The pack whose card is being drawn, for the credit.
    private PackKind _opening = Packs.Common;

    private void OpenPack(PackKind pack)
    {
        if (pack.Stock is not { } stock)
        {
            TierDraws[pack.Index](this);
            ShowResult();
        }
        else if (stock(this) > 0)
        {
            stock(this)--;
            TierDraws[pack.Index](this);
            ShowResult();
            Store.SetInt(pack.StockKey!, stock(this));
            Store.Flush();
        }
        click.Play();
    }

    private void ShowResult()
    {
        OpenPanel.Active = true;
        BoxPanel.Active = false;
    }

    private void DrawTier(PackKind pack)
    {
        BoxGdeOpen.Picture = pack.Box(this);
        _opening = pack;
        if (!pack.Rolls)
        {
            TierOps[pack.Bands[0].Tier].Draw(this);
            return;
        }
        var r = Random.Range(pack.Min, pack.Max);
        foreach (var band in pack.Bands)
        {
            if (!band.Holds(r)) continue;
            TierOps[band.Tier].Draw(this);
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
                TierOps[tier.Index].Save(this);
                CardCredited?.Invoke(new HistoryEntry(_opening, tier, chances1 + 1, true));
                break;
            case 1:
                TierOps[tier.Index].Duplicate(this);
                CardCredited?.Invoke(new HistoryEntry(_opening, tier, chances1 + 1, false));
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
