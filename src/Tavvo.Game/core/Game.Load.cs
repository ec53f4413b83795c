using Tavvo.Platform;

namespace Tavvo.Core;

public sealed partial class Game
{
    // Hub start-up. The hub creates Game first, so every other component starts on a loaded profile.
    protected override void SceneStart()
    {
        started1 = Store.GetInt("started1");
        if (started1 == 0) StartOnePanel.Active = true;
        LoadD();
        moneyText.Text = MoneyText();
        CollCheck();

        if (music == 0)
        {
            StartChosenTrack();
            Zvuk.Picture = ZvukOn;
        }
        else if (music == 1)
        {
            MusikOff();
        }

        if (Error404I == 1)
        {
            money += 25000;
            MoneyTextUpdate();
            Error404I = 0;
            Store.SetInt("Error404I", 0);
            Store.Flush();
            ErrorSorry.Active = true;
        }
        if (Error128I == 1)
        {
            money += 25000;
            MoneyTextUpdate();
            Error128I = 0;
            Store.SetInt("Error128I", 0);
            Store.Flush();
        }

        MassiveRavnoInt();
    }

    // A duplicate bonus or a haul's counter lives only in memory until the next money write, so
    // leaving the hub or closing the game writes it instead of dropping it.
    void ISceneLeaveAware.SceneLeaving() => SaveD();

    private void LoadD()
    {
        foreach (var tier in Tiers.Drawn)
            for (var i = 0; i < tier.Slots; i++)
                SlotAccess.Set(this, tier.FirstSlot + i, Store.GetInt(tier.SlotKeys[i]));

        Error404I = Store.GetInt("Error404I");
        Error128I = Store.GetInt("Error128I");

        var exclusive = Tiers.Exlusive;
        for (var i = 0; i < exclusive.Slots; i++)
        {
            var value = i < Tiers.AlwaysOwnedExclusives ? 1 : Store.GetInt(exclusive.SlotKeys[i]);
            SlotAccess.Set(this, exclusive.FirstSlot + i, value);
        }

        money = Store.GetFloat("money");
        foreach (var pack in Packs.All)
            if (pack.Stock is { } stock) stock(this) = Store.GetInt(pack.StockKey!);
        colvBoxOpen = Store.GetInt("colvBoxOpen");
        choiceMusic = Store.GetInt("choiceMusic");

        // Points the mini-games left behind become money, one unit per point.
        ArcadeEarnings?.Invoke(Store.GetInt("Score"), Store.GetInt("FScore"));
        Score1 = Store.GetInt("Score");
        money += Score1;
        Score1 = 0;
        FScore2 = Store.GetInt("FScore");
        money += FScore2;
        FScore2 = 0;
        Store.SetInt("Score", Score1);
        Store.SetInt("FScore", FScore2);
        Store.SetFloat("money", money);
        Store.Flush();
    }

    /// <summary>
    /// Run as the start takes the jumper's and the bird game's points (in that order) into the
    /// money, before the flush that does it; the scene points it at the statistics.
    /// </summary>
    internal Action<int, int>? ArcadeEarnings;

    public void SaveD()
    {
        Store.SetFloat("money", money);
        Store.SetInt("colvBoxOpen", colvBoxOpen);
        Store.Flush();
    }

    private void SaveCommon() => SaveTier(Tiers.Common);
    private void SaveRare() => SaveTier(Tiers.Rare);
    private void SaveEpic() => SaveTier(Tiers.Epic);
    private void SaveMiphic() => SaveTier(Tiers.Miphic);
    private void SaveLegend() => SaveTier(Tiers.Legend);
    private void SaveTainoe() => SaveTier(Tiers.Tainoe);
    private void SaveSecret() => SaveTier(Tiers.Secret);
    private void SaveLost() => SaveTier(Tiers.Lost);

    private void SaveTier(Tier tier)
    {
        for (var i = 0; i < tier.Slots; i++)
            Store.SetInt(tier.SlotKeys[i], SlotAccess.Get(this, tier.FirstSlot + i));
        Store.Flush();
    }

    /// <summary>Copies every ownership field into its tier's array.</summary>
    public void MassiveRavnoInt()
    {
        foreach (var tier in Tiers.All)
        {
            var owned = OwnedArray(tier);
            for (var i = 0; i < tier.Slots; i++) owned[i] = SlotAccess.Get(this, tier.FirstSlot + i);
        }
    }

    // The exclusive fields are never taken from the array: pass rewards set the field alone.
    private void IntRavnoMassive()
    {
        foreach (var tier in Tiers.Drawn)
        {
            var owned = OwnedArray(tier);
            for (var i = 0; i < tier.Slots; i++) SlotAccess.Set(this, tier.FirstSlot + i, owned[i]);
        }
    }

    public void StartButton()
    {
        StartOnePanel.Active = false;
        started1 = 1;
        Store.SetInt("started1", 1);
        Store.Flush();
    }
}
