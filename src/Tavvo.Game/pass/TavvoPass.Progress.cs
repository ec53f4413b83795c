/*
 * Loads the saved pass, turns opened-box counts into levels and keeps the panel's texts, bars,
 * markers and ticks up to date. SceneStart loads first, resets the season if it is not yet marked,
 * then draws what resulted. After that PhysicsStep watches Profile.colvBoxOpen, which BuyNewLevel
 * also fills, and spends 150 counts at a time on a level or a level-20 reward. Claims call
 * CheckGal or PassCheckGal to redraw their track.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Pass;

public sealed partial class TavvoPass
{
    /// <summary>
    /// Stored by ResetSeason; SceneStart resets only while the loaded mark is 0, so later starts
    /// skip the reset.
    /// </summary>
    private const int SeasonDone = 1;

    protected override void SceneStart()
    {
        LoadD();
        if (levelPass == 0) levelPass = 1;
        if (versionTavvoPass17 == 0) ResetSeason();
        OtFreePass20MoneyText.Text = Decimal(OtFreePass20Money);
        ShowLevel();
        LevelBox();
        CheckGal();
        PassCheckGal();
    }

    private void LoadD()
    {
        levelPass = Store.Get(Saved.PassLevel);
        // Levels count from 1 but flags and keys from 0: level 19 is index 18 in both.
        foreach (var track in Enum.GetValues<PassTrack>())
            for (var level = 1; level <= PassRewards.TrackLevels; level++)
                Flags(track).Set(this, level - 1, Store.Get(ClaimKeys(track)[level - 1]));
        OtFreePass20Money = Store.Get(Saved.PassTopRewards);
        versionTavvoPass17 = Store.Get(Saved.PassSeason);
    }

    /// <summary>
    /// Clears the season in memory and in the store alike. It must run after LoadD, which would
    /// otherwise put stored values over the cleared ones.
    /// </summary>
    private void ResetSeason()
    {
        Profile.colvBoxOpen = 0;
        foreach (var track in Enum.GetValues<PassTrack>())
            for (var level = 1; level <= PassRewards.TrackLevels; level++)
                Flags(track).Set(this, level - 1, 0);
        OtFreePass20Money = 0;
        levelPass = 1;
        versionTavvoPass17 = SeasonDone;
        foreach (var track in Enum.GetValues<PassTrack>())
            for (var level = 1; level <= PassRewards.TrackLevels; level++)
                Store.Set(ClaimKeys(track)[level - 1], 0);
        Store.Set(Saved.PassTopRewards, 0);
        Store.Set(Saved.PassLevel, 1);
        Store.Set(Saved.PassSeason, SeasonDone);
        Store.Set(Saved.OpenedBoxes, 0);
        Store.Flush();
    }

    /// <summary>Turns one full 150 of the opened-box counter into a level.</summary>
    protected override void PhysicsStep()
    {
        var profile = Profile;
        // One step spends one level's worth at most: a counter of 320 needs two steps, going to
        // 170 and then 20.
        if (profile.colvBoxOpen < PassRewards.CountsPerLevel) return;
        // Levels 1 to 18 simply rise by one. Level 19 has its own branch because reaching 20 also
        // earns rewards, and at 20 each further 150 counts add one reward instead of a level.
        if (levelPass <= PassRewards.TopLevel - 2)
        {
            levelPass++;
            ShowLevel();
            Store.Set(Saved.PassLevel, levelPass);
        }
        else if (levelPass == PassRewards.TopLevel - 1)
        {
            levelPass = PassRewards.TopLevel;
            ShowLevel();
            // Reaching the top earns two level-20 rewards at once.
            OtFreePass20Money = Counter.Add(OtFreePass20Money, 2);
            OtFreePass20MoneyText.Text = Decimal(OtFreePass20Money);
            Store.Set(Saved.PassTopRewards, OtFreePass20Money);
            Store.Set(Saved.PassLevel, levelPass);
        }
        else
        {
            OtFreePass20Money = Counter.Add(OtFreePass20Money, 1);
            OtFreePass20MoneyText.Text = Decimal(OtFreePass20Money);
            Store.Set(Saved.PassTopRewards, OtFreePass20Money);
        }
        // The spent counts are saved in the same flush as the level, so a restart can never
        // find the old counter beside the new level and grant the level twice.
        Store.Set(Saved.OpenedBoxes, profile.colvBoxOpen - PassRewards.CountsPerLevel);
        Store.Flush();
        CheckGal();
        // CheckGal has just drawn the unspent counter, so LevelBox has to run again after this
        // subtraction to show what is left.
        profile.colvBoxOpen -= PassRewards.CountsPerLevel;
        LevelBox();
        CheckPalk();
    }

    /// <summary>Buys one level for 10000; the next physics step grants it.</summary>
    public void BuyNewLevel()
    {
        if (levelPass >= PassRewards.TopLevel) return;
        var wallet = Wallet;
        // "At least the price": a NaN money is not.
        if (!(wallet.money >= PassRewards.LevelPrice)) return;
        wallet.money -= PassRewards.LevelPrice;
        // The counter is set to 150, not raised by it, so PhysicsStep then takes its usual
        // level-up path and leaves 0.
        Profile.colvBoxOpen = PassRewards.CountsPerLevel;
        wallet.WriteMoney();
        Store.Set(Saved.OpenedBoxes, Profile.colvBoxOpen);
        Store.Flush();
    }

    /// <summary>Refreshes the four progress texts and the two bars.</summary>
    public void LevelBox()
    {
        var counter = Profile.colvBoxOpen;
        var text = Decimal(counter) + "/150";
        packsTextForPass.Text = text;
        packsTextForPass1.Text = text;
        packsTextForPassB.Text = text;
        packsTextForPass1B.Text = text;
        // A counter of 75 gives a fill of 0.5.
        var fill = counter / 150.0f;
        BarPassMenu.Fill = fill;
        BarPassMenu1.Fill = fill;
    }

    public void CheckPalk()
    {
        // Hides all the markers before showing the current one, so a level change leaves no second
        // marker lit. Level 20 has no marker, and a level outside 1 to 20 leaves the markers as
        // they were.
        if (levelPass >= 1 && levelPass <= PassRewards.TrackLevels)
        {
            ubrat();
            Markers.Get(this, levelPass - 1).Active = true;
        }
        else if (levelPass == PassRewards.TopLevel)
        {
            ubrat();
        }
    }

    public void ubrat()
    {
        for (var level = 1; level <= PassRewards.TrackLevels; level++)
            Markers.Get(this, level - 1).Active = false;
    }

    public void CheckGal()
    {
        ShowTakenTicks(PassTrack.Free);
        // Unlike the other ticks, this one shows that rewards are waiting, not that one was taken,
        // so it goes out again when the count reaches 0.
        var top = FreePassGal20;
        if (OtFreePass20Money >= 1) top.Active = true;
        else if (OtFreePass20Money == 0) top.Active = false;
        LevelBox();
    }

    public void PassCheckGal()
    {
        ShowTakenTicks(PassTrack.Second);
        LevelBox();
    }

    public void OnClickTavvoPassButton()
    {
        TavvoPassPanel.Active = true;
        BoxPanel.Active = false;
        ShowMoney();
        // SceneStart does not place the marker, so opening the panel does.
        CheckPalk();
    }

    public void CloseTavvoPass()
    {
        TavvoPassPanel.Active = false;
        BoxPanel.Active = true;
        ShowMoney();
    }

    private void ShowMoney() => MoneyText.Text = Game.FormatNum(Wallet.money, Numbers.Culture) + "$";

    private void ShowLevel()
    {
        var text = Decimal(levelPass);
        levelPassText.Text = text;
        levelPassText1.Text = text;
    }

    private void ShowTakenTicks(PassTrack track)
    {
        // Ticks are only ever switched on here; a flag of 0 leaves its tick as it was.
        for (var level = 1; level <= PassRewards.TrackLevels; level++)
            if (Flags(track).Get(this, level - 1) == 1)
                Ticks(track).Get(this, level - 1).Active = true;
    }
}
