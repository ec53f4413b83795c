using Tavvo.Core;
using Tavvo.Platform;

namespace Tavvo.Pass;

/// <summary>
/// The seasonal pass: 20 levels earned from the opened-box counter (150 counts a level) or bought
/// with money, two reward tracks of 19 levels and the repeatable level-20 reward.
/// </summary>
public sealed partial class TavvoPass : Component
{
    // Eight views of the hub's one profile, each named after the field it is used for.
    public Game? Exlusive1I, Exlusive2I, boxs, boxs1, EpicBoxGet, LegendBoxGet;
    public Game? money;
    public Game? boxOpen;

    public int levelPass = 1;
    public int versionTavvoPass17;

    public int FreePass1Get, FreePass2Get, FreePass3Get, FreePass4Get, FreePass5Get, FreePass6Get, FreePass7Get,
        FreePass8Get, FreePass9Get, FreePass10Get, FreePass11Get, FreePass12Get, FreePass13Get, FreePass14Get,
        FreePass15Get, FreePass16Get, FreePass17Get, FreePass18Get, FreePass19Get;

    public int TavvPass1Get, TavvPass2Get, TavvPass3Get, TavvPass4Get, TavvPass5Get, TavvPass6Get, TavvPass7Get,
        TavvPass8Get, TavvPass9Get, TavvPass10Get, TavvPass11Get, TavvPass12Get, TavvPass13Get, TavvPass14Get,
        TavvPass15Get, TavvPass16Get, TavvPass17Get, TavvPass18Get, TavvPass19Get;

    public int OtFreePass20Money;

    public UiPanel? palkalevel1, palkalevel2, palkalevel3, palkalevel4, palkalevel5, palkalevel6, palkalevel7,
        palkalevel8, palkalevel9, palkalevel10, palkalevel11, palkalevel12, palkalevel13, palkalevel14,
        palkalevel15, palkalevel16, palkalevel17, palkalevel18, palkalevel19;

    public UiPanel? TavvoPassPanel;

    public UiPanel? TavvPassGal1, TavvPassGal2, TavvPassGal3, TavvPassGal4, TavvPassGal5, TavvPassGal6, TavvPassGal7,
        TavvPassGal8, TavvPassGal9, TavvPassGal10, TavvPassGal11, TavvPassGal12, TavvPassGal13, TavvPassGal14,
        TavvPassGal15, TavvPassGal16, TavvPassGal17, TavvPassGal18, TavvPassGal19;

    public UiPanel? FreePassGal1, FreePassGal2, FreePassGal3, FreePassGal4, FreePassGal5, FreePassGal6, FreePassGal7,
        FreePassGal8, FreePassGal9, FreePassGal10, FreePassGal11, FreePassGal12, FreePassGal13, FreePassGal14,
        FreePassGal15, FreePassGal16, FreePassGal17, FreePassGal18, FreePassGal19, FreePassGal20;

    public UiLabel? MoneyText;
    public UiImage? BarPassMenu, BarPassMenu1;
    public UiLabel? packsTextForPass, packsTextForPass1, packsTextForPassB, packsTextForPass1B;
    public UiLabel? levelPassText, levelPassText1;
    public UiLabel? OtFreePass20MoneyText;
    public UiPanel? BoxPanel;

    // Families indexed by level − 1.
    private static readonly FieldFamily<TavvoPass, int> FreeFlags = new(Saved.FreePassClaims.Names);
    private static readonly FieldFamily<TavvoPass, int> SecondFlags = new(Saved.SecondPassClaims.Names);
    private static readonly FieldFamily<TavvoPass, UiPanel?> FreeTicks = FieldFamily<TavvoPass, UiPanel?>.Numbered("FreePassGal", "", 1, PassRewards.TrackLevels);
    private static readonly FieldFamily<TavvoPass, UiPanel?> SecondTicks = FieldFamily<TavvoPass, UiPanel?>.Numbered("TavvPassGal", "", 1, PassRewards.TrackLevels);
    private static readonly FieldFamily<TavvoPass, UiPanel?> Markers = FieldFamily<TavvoPass, UiPanel?>.Numbered("palkalevel", "", 1, PassRewards.TrackLevels);

    // The claim operations the pass panel's tiles are bound to.
    internal static readonly OperationFamily<TavvoPass> FreeClaims = new("FreePass", 1, PassRewards.TrackLevels);
    internal static readonly OperationFamily<TavvoPass> SecondClaims = new("TavvPass", 1, PassRewards.TrackLevels);

    private static FieldFamily<TavvoPass, int> Flags(PassTrack track) => track == PassTrack.Free ? FreeFlags : SecondFlags;
    private static IntKeys ClaimKeys(PassTrack track) => track == PassTrack.Free ? Saved.FreePassClaims : Saved.SecondPassClaims;
    private static FieldFamily<TavvoPass, UiPanel?> Ticks(PassTrack track) => track == PassTrack.Free ? FreeTicks : SecondTicks;

    /// <summary>Scene set-up: the marker of the current level <paramref name="level"/> on the track.</summary>
    internal void SetMarker(int level, UiPanel marker) => Markers.Set(this, level - 1, marker);

    /// <summary>Scene set-up: the tick shown once the reward of <paramref name="level"/> on <paramref name="track"/> is taken.</summary>
    internal void SetTick(PassTrack track, int level, UiPanel tick) => Ticks(track).Set(this, level - 1, tick);

    /// <summary>The claim flag of a reward (0 not taken, 1 taken).</summary>
    public int Flag(PassTrack track, int level) => Flags(track).Get(this, level - 1);

    private Game Profile => boxOpen ?? throw new InvalidOperationException("TavvoPass.boxOpen is not set");
    private Game Wallet => money ?? throw new InvalidOperationException("TavvoPass.money is not set");

    private static T Need<T>(T? value, string name) where T : class =>
        value ?? throw new InvalidOperationException($"TavvoPass.{name} is not set");

    // In the engine's number culture, like the hub's texts.
    private string Decimal(int value) => Numbers.Plain(value);
}
