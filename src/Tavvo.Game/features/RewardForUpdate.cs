using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>Four one-off gifts: money, epic, legendary and mythic packs, each taken once per player.</summary>
public sealed class RewardForUpdate : Component
{
    public Game save = null!, money = null!, epicpacks = null!, legendpacks = null!, arcanepacks = null!;
    public int Get50, Get60, Get70, Get80;
    public UiElement Gal1 = null!, Gal2 = null!, Gal3 = null!, Gal4 = null!;

    private static readonly FieldFamily<RewardForUpdate, int> Flags = new(Saved.UpdateGiftsTaken.Names);
    private static readonly FieldFamily<RewardForUpdate, UiElement> Ticks = FieldFamily<RewardForUpdate, UiElement>.Numbered("Gal", "", 1, 4);

    protected override void SceneStart()
    {
        for (var i = 0; i < Flags.Count; i++) Flags.Set(this, i, Store.Get(Saved.UpdateGiftsTaken[i]));
        CheckGal();
    }

    public void Present1(int box)
    {
        if (Get50 != 0) return;
        money.money += box;
        Get50 = 1;
        // The flag joins SaveD's flush, so a stop right after it cannot pay the gift a second time.
        Store.Set(Saved.UpdateGiftsTaken[0], 1);
        save.SaveD();
        CheckGal();
    }

    public void Present2(int box) => PresentPacks(1, epicpacks, box);
    public void Present3(int box) => PresentPacks(2, legendpacks, box);
    // The profile field is named arcanepacks, but this gift raises the mythic stock (UpdateGifts.Packs[3]).
    public void Present4(int box) => PresentPacks(3, arcanepacks, box);

    private void PresentPacks(int gift, Game profile, int box)
    {
        if (Flags.Get(this, gift) != 0) return;
        var pack = UpdateGifts.Packs[gift]!;
        ref var stock = ref profile.Stock(pack);
        stock = Counter.Add(stock, box);
        Flags.Set(this, gift, 1);
        profile.WriteStock(pack);
        Store.Set(Saved.UpdateGiftsTaken[gift], 1);
        Store.Flush();
        CheckGal();
    }

    private void CheckGal()
    {
        for (var i = 0; i < Flags.Count; i++)
            if (Flags.Get(this, i) == 1) Ticks.Get(this, i).Active = true;
    }
}
