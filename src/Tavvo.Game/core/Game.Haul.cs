using Tavvo.Platform;

namespace Tavvo.Core;

public sealed partial class Game
{
    // Opened-box credit of each box of a pass haul.
    private const int EpicHaulCredit = 3;
    private const int LegendHaulCredit = 5;

    // The legendary haul counter sits at 4 plus the boxes left; 5 means the last box is on screen.
    private const int LastLegendBox = 5;

    /// <summary>
    /// How many boxes of pass hauls have been credited, and the game time of the last credit: the
    /// box counter watches them and refreshes the pass progress a moment after each credit, as it
    /// does after an opened pack.
    /// </summary>
    internal int HaulCredits { get; private set; }

    internal double HaulCreditedAt { get; private set; }

    public void ToBox1() => ToBox(Packs.Common);
    public void ToBox2() => ToBox(Packs.Epic);
    public void ToBox3() => ToBox(Packs.Miphic);
    public void ToBox4() => ToBox(Packs.Legend);
    public void ToBox5() => ToBox(Packs.Arcane);
    public void ToBox6() => ToBox(Packs.Secret);
    public void ToBox7() => ToBox(Packs.Lost);

    private void ToBox(PackKind shown)
    {
        foreach (var pack in Packs.All) Page(pack).Active = ReferenceEquals(pack, shown);
        click.Play();
    }

    public void GetEpicBox()
    {
        CreditHaul();
        DrawTier(Packs.Epic);
        OpenPanel.Active = true;
        colvBoxOpen = Counter.Add(colvBoxOpen, EpicHaulCredit);
    }

    public void GetLegendaryBox()
    {
        CreditHaul();
        DrawTier(Packs.Legend);
        OpenPanel.Active = true;
        colvBoxOpen = Counter.Add(colvBoxOpen, LegendHaulCredit);
    }

    public void Zabrat()
    {
        if (boxs is 0 or 1)
        {
            CloseResult();
            boxs = 0;
        }
        else if (boxs >= 2)
        {
            CreditHaul();
            DrawTier(Packs.Epic);
            ShowAfresh();
            colvBoxOpen = Counter.Add(colvBoxOpen, EpicHaulCredit);
            boxs--;
        }

        if (boxs1 == LastLegendBox)
        {
            CloseResult();
            boxs1 = 0;
        }
        else if (boxs1 > LastLegendBox)
        {
            CreditHaul();
            DrawTier(Packs.Legend);
            ShowAfresh();
            colvBoxOpen = Counter.Add(colvBoxOpen, LegendHaulCredit);
            boxs1--;
        }

        BoxPanel.Active = true;
        SaveD();
        MoneyTextUpdate();
        click.Play();
    }

    private void CreditHaul()
    {
        HaulCredits++;
        HaulCreditedAt = Time.Time;
    }

    private void CloseResult()
    {
        OpenPanel.Active = false;
        BoxPanel.Active = true;
    }

    // Hidden and shown in one go: the host replays the reveal for the next box.
    private void ShowAfresh()
    {
        OpenPanel.Active = false;
        OpenPanel.Active = true;
    }
}
