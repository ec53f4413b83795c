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
    public Game Exlusive1I = null!, Exlusive2I = null!, boxs = null!, boxs1 = null!, EpicBoxGet = null!, LegendBoxGet = null!;
    public Game money = null!;
    public Game boxOpen = null!;

    public int levelPass = 1;
    public int versionTavvoPass17;

    public int FreePass1Get, FreePass2Get, FreePass3Get, FreePass4Get, FreePass5Get, FreePass6Get, FreePass7Get,
        FreePass8Get, FreePass9Get, FreePass10Get, FreePass11Get, FreePass12Get, FreePass13Get, FreePass14Get,
        FreePass15Get, FreePass16Get, FreePass17Get, FreePass18Get, FreePass19Get;

    public int TavvPass1Get, TavvPass2Get, TavvPass3Get, TavvPass4Get, TavvPass5Get, TavvPass6Get, TavvPass7Get,
        TavvPass8Get, TavvPass9Get, TavvPass10Get, TavvPass11Get, TavvPass12Get, TavvPass13Get, TavvPass14Get,
        TavvPass15Get, TavvPass16Get, TavvPass17Get, TavvPass18Get, TavvPass19Get;

    public int OtFreePass20Money;

    public UiPanel palkalevel1 = null!, palkalevel2 = null!, palkalevel3 = null!, palkalevel4 = null!, palkalevel5 = null!, palkalevel6 = null!, palkalevel7 = null!,
        palkalevel8 = null!, palkalevel9 = null!, palkalevel10 = null!, palkalevel11 = null!, palkalevel12 = null!, palkalevel13 = null!, palkalevel14 = null!,
        palkalevel15 = null!, palkalevel16 = null!, palkalevel17 = null!, palkalevel18 = null!, palkalevel19 = null!;

    public UiPanel TavvoPassPanel = null!;

    public UiPanel TavvPassGal1 = null!, TavvPassGal2 = null!, TavvPassGal3 = null!, TavvPassGal4 = null!, TavvPassGal5 = null!, TavvPassGal6 = null!, TavvPassGal7 = null!,
        TavvPassGal8 = null!, TavvPassGal9 = null!, TavvPassGal10 = null!, TavvPassGal11 = null!, TavvPassGal12 = null!, TavvPassGal13 = null!, TavvPassGal14 = null!,
        TavvPassGal15 = null!, TavvPassGal16 = null!, TavvPassGal17 = null!, TavvPassGal18 = null!, TavvPassGal19 = null!;

    public UiPanel FreePassGal1 = null!, FreePassGal2 = null!, FreePassGal3 = null!, FreePassGal4 = null!, FreePassGal5 = null!, FreePassGal6 = null!, FreePassGal7 = null!,
        FreePassGal8 = null!, FreePassGal9 = null!, FreePassGal10 = null!, FreePassGal11 = null!, FreePassGal12 = null!, FreePassGal13 = null!, FreePassGal14 = null!,
        FreePassGal15 = null!, FreePassGal16 = null!, FreePassGal17 = null!, FreePassGal18 = null!, FreePassGal19 = null!, FreePassGal20 = null!;

    public UiLabel MoneyText = null!;
    public UiImage BarPassMenu = null!, BarPassMenu1 = null!;
    public UiLabel packsTextForPass = null!, packsTextForPass1 = null!, packsTextForPassB = null!, packsTextForPass1B = null!;
    public UiLabel levelPassText = null!, levelPassText1 = null!;
    public UiLabel OtFreePass20MoneyText = null!;
    public UiPanel BoxPanel = null!;

    // Families indexed by level − 1.
    private static readonly FieldFamily<TavvoPass, int> FreeFlags = new(Saved.FreePassClaims.Names);
    private static readonly FieldFamily<TavvoPass, int> SecondFlags = new(Saved.SecondPassClaims.Names);
    private static readonly FieldFamily<TavvoPass, UiPanel> FreeTicks = FieldFamily<TavvoPass, UiPanel>.Numbered("FreePassGal", "", 1, PassRewards.TrackLevels);
    private static readonly FieldFamily<TavvoPass, UiPanel> SecondTicks = FieldFamily<TavvoPass, UiPanel>.Numbered("TavvPassGal", "", 1, PassRewards.TrackLevels);
    private static readonly FieldFamily<TavvoPass, UiPanel> Markers = FieldFamily<TavvoPass, UiPanel>.Numbered("palkalevel", "", 1, PassRewards.TrackLevels);

    // The claim operations the pass panel's tiles are bound to.
    internal static readonly OperationFamily<TavvoPass> FreeClaims = new("FreePass", 1, PassRewards.TrackLevels);
    internal static readonly OperationFamily<TavvoPass> SecondClaims = new("TavvPass", 1, PassRewards.TrackLevels);

    private static FieldFamily<TavvoPass, int> Flags(PassTrack track) => track == PassTrack.Free ? FreeFlags : SecondFlags;
    private static IntKeys ClaimKeys(PassTrack track) => track == PassTrack.Free ? Saved.FreePassClaims : Saved.SecondPassClaims;
    private static FieldFamily<TavvoPass, UiPanel> Ticks(PassTrack track) => track == PassTrack.Free ? FreeTicks : SecondTicks;

    /// <summary>Scene set-up: the marker of the current level <paramref name="level"/> on the track.</summary>
    internal void SetMarker(int level, UiPanel marker) => Markers.Set(this, level - 1, marker);

    /// <summary>Scene set-up: the tick shown once the reward of <paramref name="level"/> on <paramref name="track"/> is taken.</summary>
    internal void SetTick(PassTrack track, int level, UiPanel tick) => Ticks(track).Set(this, level - 1, tick);

    /// <summary>The claim flag of a reward (0 not taken, 1 taken).</summary>
    public int Flag(PassTrack track, int level) => Flags(track).Get(this, level - 1);

    private Game Profile => boxOpen;
    private Game Wallet => money;

    // In the engine's number culture, like the hub's texts.
    private string Decimal(int value) => Numbers.Plain(value);
}
