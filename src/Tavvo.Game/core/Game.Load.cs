using Tavvo.Platform;

namespace Tavvo.Core;

public sealed partial class Game
{
    // Hub start-up. The hub creates Game first, so every other component starts on a loaded profile.
    protected override void SceneStart()
    {
        started1 = Store.Get(Saved.Started);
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
            Store.Set(Saved.Error404Grant, 0);
            Store.Flush();
            ErrorSorry.Active = true;
        }
        if (Error128I == 1)
        {
            money += 25000;
            MoneyTextUpdate();
            Error128I = 0;
            Store.Set(Saved.Error128Grant, 0);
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
                SlotAccess.Set(this, tier.FirstSlot + i, Store.Get(Saved.Ownership(tier)[i]));

        Error404I = Store.Get(Saved.Error404Grant);
        Error128I = Store.Get(Saved.Error128Grant);

        var exclusive = Tiers.Exlusive;
        for (var i = 0; i < exclusive.Slots; i++)
        {
            var value = i < Tiers.AlwaysOwnedExclusives ? 1 : Store.Get(Saved.Ownership(exclusive)[i]);
            SlotAccess.Set(this, exclusive.FirstSlot + i, value);
        }

        money = Store.Get(Saved.Money);
        foreach (var pack in Packs.All)
            if (pack.Stock is { } stock) Stock(pack) = Store.Get(stock.Key);
        colvBoxOpen = Store.Get(Saved.OpenedBoxes);
        choiceMusic = Store.Get(Saved.ChosenTrack);

        // Points the mini-games left behind become money, one unit per point.
        Stats.ArcadePaid(Store.Get(Saved.JumperPoints), Store.Get(Saved.FlightPoints));
        Score1 = Store.Get(Saved.JumperPoints);
        money += Score1;
        Score1 = 0;
        FScore2 = Store.Get(Saved.FlightPoints);
        money += FScore2;
        FScore2 = 0;
        Store.Set(Saved.JumperPoints, Score1);
        Store.Set(Saved.FlightPoints, FScore2);
        WriteMoney();
        Store.Flush();
    }

    public void SaveD()
    {
        WriteMoney();
        Store.Set(Saved.OpenedBoxes, colvBoxOpen);
        Store.Flush();
    }

    /// <summary>
    /// Writes the money to the store: the one writer of the money, which every component that
    /// changes it calls. It does not flush, so a caller keeps the money in the same flush as what
    /// paid for it or was paid with it.
    /// </summary>
    public void WriteMoney() => Store.Set(Saved.Money, money);

    /// <summary>Writes the pack's stock to its key, without a flush.</summary>
    internal void WriteStock(PackKind pack) => Store.Set(pack.Stock!.Key, Stock(pack));

    private void SaveTier(Tier tier)
    {
        var keys = Saved.Ownership(tier);
        for (var i = 0; i < tier.Slots; i++)
            Store.Set(keys[i], SlotAccess.Get(this, tier.FirstSlot + i));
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
        Store.Set(Saved.Started, 1);
        Store.Flush();
    }
}
