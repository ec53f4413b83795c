using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Features;

/// <summary>
/// The backgrounds shop: buys backgrounds 1 to 7 with the profile's money, picks any owned one and
/// shows the chosen one behind the hub from start-up on.
/// </summary>
public sealed class Phons : Component
{
    public Game Check2 = null!;
    public Game money = null!;
    public UiImage Phon = null!;
    public int Vibr;
    public List<int> PhonesI = [0, 0, 0, 0, 0, 0, 0];
    public Picture Phon0 = null!, Phon1 = null!, Phon2 = null!, Phon3 = null!, Phon4 = null!, Phon5 = null!,
        Phon6 = null!, Phon7 = null!;
    public UiElement Phone1Cost = null!, Phone2Cost = null!, Phone3Cost = null!, Phone4Cost = null!,
        Phone5Cost = null!, Phone6Cost = null!, Phone7Cost = null!;
    public UiPanel PhonesPanel = null!;
    public UiPanel NastrPanel = null!;

    private static readonly FieldFamily<Phons, Picture> Pictures = FieldFamily<Phons, Picture>.Numbered("Phon", "", 0, Backdrops.Count - 1);
    private static readonly FieldFamily<Phons, UiElement> CostLabels = FieldFamily<Phons, UiElement>.Numbered("Phone", "Cost", 1, Backdrops.Count - 1);
    // Resolved once: the price labels are hidden every frame, and a frame reaches no field by name.
    private UiElement[] _costLabels = [];

    protected override void SceneStart()
    {
        _costLabels = [.. Enumerable.Range(0, CostLabels.Count).Select(k => CostLabels.Get(this, k))];
        LoadD();
        // Any other stored number keeps the scene's own background.
        if (Vibr is >= 0 and < Backdrops.Count) Phon.Picture = Pictures.Get(this, Vibr);
    }

    protected override void Frame() => CheckCost();

    public void OnClickPhones(int x)
    {
        if (x == 0) PhonesPanel.Active = true;
        else if (x == 1) PhonesPanel.Active = false;
    }

    public void BuyPhon0()
    {
        Pick(0);
        Vibr = 0;
        Store.Set(Saved.ChosenBackdrop, 0);
        Store.Flush();
    }

    public void BuyPhon1() => BuyPaid(1);
    public void BuyPhon2() => BuyPaid(2);
    public void BuyPhon3() => BuyPaid(3);
    public void BuyPhon4() => BuyPaid(4);
    public void BuyPhon5() => BuyPaid(5);
    public void BuyPhon6() => BuyPaid(6);
    public void BuyPhon7() => BuyPaid(7);

    private void BuyPaid(int n)
    {
        var k = n - 1;
        var price = Backdrops.Prices[n];
        if (money.money >= price && PhonesI[k] == 0)
        {
            PhonesI[k] = 1;
            money.money -= price;
            // The ownership and the choice go into the same flush as the lowered money, so no
            // stop between two flushes can take the money without giving the background.
            WriteChoice(n);
            money.MoneyTextUpdate();
            Pick(n);
            Vibr = n;
        }
        else if (PhonesI[k] == 1)
        {
            money.MoneyTextUpdate();
            Pick(n);
            Vibr = n;
            WriteChoice(n);
            Store.Flush();
        }
    }

    private void WriteChoice(int n)
    {
        Store.Set(Saved.ChosenBackdrop, n);
        Store.Set(Saved.BackdropsOwned[n - 1], 1);
    }

    private void Pick(int n)
    {
        Phon.Picture = Pictures.Get(this, n);
        PhonesPanel.Active = false;
        NastrPanel.Active = false;
        Check2.Check2 = true;
    }

    private void LoadD()
    {
        for (var k = 0; k < PhonesI.Count; k++) PhonesI[k] = Store.Get(Saved.BackdropsOwned[k]);
        Vibr = Store.Get(Saved.ChosenBackdrop);
    }

    private void CheckCost()
    {
        for (var k = 0; k < _costLabels.Length; k++)
            if (PhonesI[k] == 1) _costLabels[k].Active = false;
    }
}
