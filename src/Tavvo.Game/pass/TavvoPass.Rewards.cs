/*
 * Pays out the pass's rewards. Each numbered method hands its track and level to Claim, which
 * checks the flag and the level, looks the reward up in PassRewards, pays it through Pay, then
 * stores the flag and lights the tick. AllPass20 spends a count instead of setting a flag, so the
 * level-20 reward can be taken again for as long as PhysicsStep keeps earning it.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Pass;

public sealed partial class TavvoPass
{
    /// <summary>
    /// The numbered names match the prefixes "FreePass" and "TavvPass" and the range 1 to 19 that
    /// FreeClaims and SecondClaims are built with, so a rename here has to be made there too.
    /// </summary>
    public void FreePass1() => Claim(PassTrack.Free, 1);
    public void FreePass2() => Claim(PassTrack.Free, 2);
    public void FreePass3() => Claim(PassTrack.Free, 3);
    public void FreePass4() => Claim(PassTrack.Free, 4);
    public void FreePass5() => Claim(PassTrack.Free, 5);
    public void FreePass6() => Claim(PassTrack.Free, 6);
    public void FreePass7() => Claim(PassTrack.Free, 7);
    public void FreePass8() => Claim(PassTrack.Free, 8);
    public void FreePass9() => Claim(PassTrack.Free, 9);
    public void FreePass10() => Claim(PassTrack.Free, 10);
    public void FreePass11() => Claim(PassTrack.Free, 11);
    public void FreePass12() => Claim(PassTrack.Free, 12);
    public void FreePass13() => Claim(PassTrack.Free, 13);
    public void FreePass14() => Claim(PassTrack.Free, 14);
    public void FreePass15() => Claim(PassTrack.Free, 15);
    public void FreePass16() => Claim(PassTrack.Free, 16);
    public void FreePass17() => Claim(PassTrack.Free, 17);
    public void FreePass18() => Claim(PassTrack.Free, 18);
    public void FreePass19() => Claim(PassTrack.Free, 19);
    public void TavvPass1() => Claim(PassTrack.Second, 1);
    public void TavvPass2() => Claim(PassTrack.Second, 2);
    public void TavvPass3() => Claim(PassTrack.Second, 3);
    public void TavvPass4() => Claim(PassTrack.Second, 4);
    public void TavvPass5() => Claim(PassTrack.Second, 5);
    public void TavvPass6() => Claim(PassTrack.Second, 6);
    public void TavvPass7() => Claim(PassTrack.Second, 7);
    public void TavvPass8() => Claim(PassTrack.Second, 8);
    public void TavvPass9() => Claim(PassTrack.Second, 9);
    public void TavvPass10() => Claim(PassTrack.Second, 10);
    public void TavvPass11() => Claim(PassTrack.Second, 11);
    public void TavvPass12() => Claim(PassTrack.Second, 12);
    public void TavvPass13() => Claim(PassTrack.Second, 13);
    public void TavvPass14() => Claim(PassTrack.Second, 14);
    public void TavvPass15() => Claim(PassTrack.Second, 15);
    public void TavvPass16() => Claim(PassTrack.Second, 16);
    public void TavvPass17() => Claim(PassTrack.Second, 17);
    public void TavvPass18() => Claim(PassTrack.Second, 18);
    public void TavvPass19() => Claim(PassTrack.Second, 19);

    /// <summary>Takes one earned level-20 reward.</summary>
    public void AllPass20()
    {
        if (levelPass != PassRewards.TopLevel) return;
        if (OtFreePass20Money < 1) return;
        var wallet = Wallet;
        OtFreePass20Money--;
        // One call pays one reward of 5000: with two waiting, two calls pay 10000 and a third
        // returns at the check above.
        wallet.money += PassRewards.Level20.Amount;
        Store.Set(Saved.PassTopRewards, OtFreePass20Money);
        // The money goes to disk with the count, so a crash cannot take the reward without paying it.
        wallet.WriteMoney();
        Store.Flush();
        OtFreePass20MoneyText.Text = Decimal(OtFreePass20Money);
        // Puts out the level-20 tick once the last waiting reward is taken.
        CheckGal();
    }

    /// <summary>Takes the reward of <paramref name="level"/> on <paramref name="track"/>, once, from that level on.</summary>
    private void Claim(PassTrack track, int level)
    {
        var flags = Flags(track);
        // Any value but 0 counts as taken, so a repeated press pays nothing.
        if (flags.Get(this, level - 1) != 0) return;
        // Rewards of passed levels stay open: at level 5, levels 1 to 5 can be claimed and level 6
        // returns unchanged.
        if (levelPass < level) return;
        // The table alternates the tracks: the second track's level 10 is index 9 * 2 + 1 = 19,
        // the card in slot 9.
        var reward = PassRewards.Get(track, level);
        // Paying comes before the flag is set, so if GrantCard throws on an unknown slot, the
        // reward is not marked as taken.
        Pay(reward);
        flags.Set(this, level - 1, 1);
        Store.Set(ClaimKeys(track)[level - 1], 1);
        // A money reward is stored together with its flag: taken and paid, or neither.
        if (reward.Payout == PassPayout.Money) Wallet.WriteMoney();
        Store.Flush();
        Ticks(track).Get(this, level - 1).Active = true;
        if (track == PassTrack.Free) CheckGal();
        else PassCheckGal();
    }

    private void Pay(PassReward reward)
    {
        switch (reward.Payout)
        {
            case PassPayout.Money:
                Wallet.money += reward.Amount;
                break;
            case PassPayout.EpicHaul:
                EpicBoxGet.GetEpicBox();
                // Replaces the haul counter and does not add to it. An amount of 2 means two boxes
                // in all, the first included.
                boxs.boxs = reward.Amount;
                break;
            case PassPayout.LegendHaul:
                LegendBoxGet.GetLegendaryBox();
                // This counter is on another scale than the epic one: by PassReward.Boxes, 4
                // stands for one box, 6 for two and 8 for four.
                boxs1.boxs1 = reward.Amount;
                break;
            case PassPayout.Card:
                GrantCard(reward.Amount);
                break;
        }
    }

    private void GrantCard(int slot)
    {
        // Each slot has its own field, so a new card in PassRewards needs a branch here, or its
        // claim throws before anything is stored.
        if (slot == 9) Exlusive1I.Exlusive9I = 1;
        else if (slot == 10) Exlusive2I.Exlusive10I = 1;
        else throw new InvalidOperationException($"the pass has no exclusive card {slot}");
        // Slots count from 1 and keys from 0, so slot 9 is stored under index 8.
        Store.Set(Saved.Ownership(Tiers.Exlusive)[slot - 1], 1);
        Store.Flush();
    }
}
