using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>
/// The hub's mini-game launcher and the number-guess game: set a stake, pick 1, 2 or 3, and a
/// hit pays twice the stake while a miss takes the stake. Stake and number live in memory only,
/// so every load of the hub starts at stake 0 and number 2.
/// </summary>
public sealed class MiniGames : Component
{
    private const string WinPrefix = "Вы получили:\n";
    private const string LosePrefix = "Мишка тавво забрал у вас:\n";
    private const string NumberPrefix = "Ваше число:\n";

    // The general format in the player's culture, but never in exponent form: a whole stake, however
    // large, reads as its digits ("10000000", not "1E+07").
    private const string StakeFormat = "0.#######";

    public UiPanel MiniGamesPanel = null!;
    public UiPanel CasinoPanel = null!;
    public UiPanel KakIgratPanel = null!;
    public UiPanel WinPanel = null!;
    public UiPanel LosePanel = null!;
    public UiPanel Opoveshenie = null!;
    public int randomInt;
    public float stavka;
    public int setInt = 2;
    public UiLabel stavkaText = null!;
    public UiLabel setIntText = null!;
    public UiLabel Poluchil = null!;
    public UiLabel Proigral = null!;
    public Game money = null!;
    public Sound winMusic = null!;
    public Sound loseMusic = null!;

    /// <summary>The statistics, told what a hit pays before the turn's flush.</summary>
    internal PlayStats Stats = null!;

    public void OpenMiniGame(int scene) => LoadScene(scene);

    public void OnClickMinigames() => MiniGamesPanel.Active = true;

    public void Close() => MiniGamesPanel.Active = false;

    public void OnClickCasino() => CasinoPanel.Active = true;

    public void CloseCasino() => CasinoPanel.Active = false;

    public void kakIgratPanel() => KakIgratPanel.Active = true;

    public void kakIgratPanelClose() => KakIgratPanel.Active = false;

    public void plusStavka(int mstavka)
    {
        // A step of 0 is the reset button; a negative step stops at 0.
        stavka = mstavka == 0 ? 0 : MathF.Max(stavka + mstavka, 0);
        stavkaText.Text = Game.FormatNum(stavka, Numbers.Culture) + "$";
    }

    public void SetInt(int chislo)
    {
        setInt = chislo;
        setIntTextSet(chislo);
    }

    public void Play()
    {
        // Drawn on every press, also when the turn is then refused.
        randomInt = Random.Range(1, 4);
        var profile = money;
        if (profile.money < stavka)
        {
            // Shown afresh, so a notice already on screen plays its appearance again.
            Opoveshenie.Active = false;
            Opoveshenie.Active = true;
            return;
        }

        float next;
        if (randomInt == setInt)
        {
            winMusic.Play();
            WinPanel.Active = true;
            Poluchil.Text = WinPrefix + Numbers.Format(stavka, StakeFormat);
            next = profile.money + 2 * stavka;
            Stats.GuessPaid(2 * stavka);
        }
        else
        {
            loseMusic.Play();
            LosePanel.Active = true;
            Proigral.Text = LosePrefix + Numbers.Format(stavka, StakeFormat);
            next = profile.money - stavka;
        }
        profile.money = next;
        profile.WriteMoney();
        Store.Flush();
        profile.MoneyTextUpdate();
    }

    public void Blin()
    {
        WinPanel.Active = false;
        LosePanel.Active = false;
    }

    private void setIntTextSet(int chislo1) => setIntText.Text = NumberPrefix + Numbers.Plain(chislo1);
}
