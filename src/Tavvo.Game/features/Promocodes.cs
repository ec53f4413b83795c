/*
 * Pays a typed code's money and packs, guarded by one stored flag per code. The scene start loads
 * the flags into fields; ok compares the text with each configured code and, on an unused match,
 * pays in memory, raises the flag, then writes both before one flush. A text that matches nothing
 * leaves the notice untouched.
 */
using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>Promo codes: each of four configured texts pays its money and packs once per player.</summary>
public sealed class Promocodes : Component
{
    private const string Paid = "Вы получили награду!";
    private const string AlreadyUsed = "Вы уже использовали этот промокод!";

    public UiInputField promoInput = null!;
    public Game game = null!;
    public int Promo1, Promo2, Promo3, Promo4;
    /// <summary>
    /// A copy of the flag fields, refreshed by PromoToInt; SavePromo writes the fields, not this
    /// list.
    /// </summary>
    public List<int> Promo = [0, 0, 0, 0];
    public List<string> Promocods = null!;
    public UiLabel opovesh = null!;
    public UiPanel opoveshGO = null!;

    private static readonly FieldFamily<Promocodes, int> Flags = new(Saved.PromoCodesUsed.Names);

    protected override void SceneStart()
    {
        for (var j = 0; j < Flags.Count; j++) Flags.Set(this, j, Store.Get(Saved.PromoCodesUsed[j]));
    }

    public void ok()
    {
        PromoToInt();
        var typed = promoInput.Text;
        for (var j = 0; j < PromoRewards.All.Count; j++)
        {
            // Index j ties text, flag and reward together, so Promocods needs four entries in
            // reward order; case and spaces count.
            if (!string.Equals(typed, Promocods[j], StringComparison.Ordinal)) continue;
            string message;
            if (Promo[j] != 0)
            {
                message = AlreadyUsed;
            }
            else
            {
                Pay(PromoRewards.All[j]);
                Flags.Set(this, j, 1);
                PromoToInt();
                SavePromo();
                SaveRewards();
                message = Paid;
            }
            opovesh.Text = message;
            // Off and on again starts a new showing, at which PromoField notes the current text; a
            // notice left up would be hidden as answering the previous one.
            opoveshGO.Active = false;
            opoveshGO.Active = true;
        }
        game.MoneyTextUpdate();
    }

    /// <summary>
    /// Changes totals in memory only: code 2 adds 2 legendary packs and 2000 money, stored once
    /// SaveRewards runs.
    /// </summary>
    private void Pay(PromoReward reward)
    {
        game.epicpacks = Counter.Add(game.epicpacks, reward.EpicPacks);
        game.legendpacks = Counter.Add(game.legendpacks, reward.LegendPacks);
        game.money += reward.Money;
    }

    private void PromoToInt()
    {
        for (var j = 0; j < Flags.Count; j++) Promo[j] = Flags.Get(this, j);
    }

    // Writes the flags only: SaveRewards flushes them with the reward, so a stop between two
    // flushes can never mark a code used and lose what it paid.
    private void SavePromo()
    {
        for (var j = 0; j < Flags.Count; j++) Store.Set(Saved.PromoCodesUsed[j], Flags.Get(this, j));
    }

    private void SaveRewards()
    {
        game.WriteMoney();
        game.WriteStock(Packs.Legend);
        game.WriteStock(Packs.Epic);
        game.WriteStock(Packs.Arcane);
        Store.Flush();
    }
}
