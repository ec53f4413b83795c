namespace Tavvo.Core;

public sealed partial class Game
{
    public void PlusEpicPacks() => Buy(Shop.Epic);
    public void PlusMiphicPacks() => Buy(Shop.Miphic);
    public void PlusLegendPacks() => Buy(Shop.Legend);
    public void PlusArcanePacks() => Buy(Shop.Arcane);
    public void PlusSecretPacks() => Buy(Shop.Secret);
    public void PlusLostPacks() => Buy(Shop.Lost);

    // "At least the price": a NaN money is not, and a stock that cannot take one more refuses too.
    private void Buy(ShopOffer offer)
    {
        ref var stock = ref Stock(offer.Pack);
        if (!(money >= offer.Price) || !Counter.HasRoom(stock))
        {
            click.Play();
            return;
        }
        buy.Play();
        money -= offer.Price;
        moneyText.Text = MoneyText();
        stock++;
        WriteStock(offer.Pack);
        Store.Flush();
        SaveD();
    }

    public void OnShopButton()
    {
        if (Check3)
        {
            ClosePanel();
            ShopPanel.Active = true;
            Check3 = false;
        }
        else
        {
            ShopPanel.Active = false;
            Check3 = true;
        }
        moneyText.Text = MoneyText();
    }

    public void OnNastrPanel()
    {
        NastrPanel.Active = Check2;
        Check2 = !Check2;
    }

    public void NastrVihod()
    {
        NastrPanel.Active = false;
        // Without this the next OnNastrPanel press would only hide a panel that is already hidden.
        Check2 = true;
    }

    public void MusicOnAndOff()
    {
        var was = music;
        // Zero means music on, so any other value turns back to 0.
        music = was == 0 ? 1 : 0;
        if (was == 0)
        {
            MusikOff();
        }
        else
        {
            StartChosenTrack();
            Zvuk.Picture = ZvukOn;
        }
    }

    /// <summary>Silences both tracks; the switch state <see cref="music"/> is kept.</summary>
    public void MusikOff()
    {
        CardMenu.Stop();
        CardMenu1.Stop();
        Zvuk.Picture = ZvukOff;
    }

    // A track already playing is left alone, whichever one is chosen.
    private void StartChosenTrack()
    {
        if (CardMenu.IsPlaying) return;
        if (choiceMusic == 1) CardMenu1.Play();
        else if (choiceMusic == 0) CardMenu.Play();
    }

    public void ErrorSorryClose() => ErrorSorry.Active = false;
}
