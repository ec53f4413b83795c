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
    /// Run for every box of a pass haul, as its credit is made; the scene points it at the pass's
    /// delayed progress refresh, the same one an opened pack gets.
    /// </summary>
    internal Action? HaulCredited;

    public void ToBox1() => ToBox(1);
    public void ToBox2() => ToBox(2);
    public void ToBox3() => ToBox(3);
    public void ToBox4() => ToBox(4);
    public void ToBox5() => ToBox(5);
    public void ToBox6() => ToBox(6);
    public void ToBox7() => ToBox(7);

    private void ToBox(int page)
    {
        for (var n = 1; n <= 7; n++) Page(n).Active = n == page;
        click.Play();
    }

    private UiPanel Page(int n) => n switch
    {
        1 => Box1, 2 => Box2, 3 => Box3, 4 => Box4, 5 => Box5, 6 => Box6, _ => Box7,
    };

    public void GetEpicBox()
    {
        HaulCredited?.Invoke();
        EpicVipad();
        OpenPanel.Active = true;
        colvBoxOpen = Counter.Add(colvBoxOpen, EpicHaulCredit);
    }

    public void GetLegendaryBox()
    {
        HaulCredited?.Invoke();
        LegendVipad();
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
            HaulCredited?.Invoke();
            EpicVipad();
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
            HaulCredited?.Invoke();
            LegendVipad();
            ShowAfresh();
            colvBoxOpen = Counter.Add(colvBoxOpen, LegendHaulCredit);
            boxs1--;
        }

        BoxPanel.Active = true;
        SaveD();
        MoneyTextUpdate();
        click.Play();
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
