/*
 * Declares the state the hub's operations share. LoadD fills the ownership fields from the store
 * and MassiveRavnoInt copies them into the tier lists; a new card goes the other way, from list to
 * fields to store. Money and counters change in memory first and last only once written and
 * flushed.
 */
using Tavvo.Platform;

namespace Tavvo.Core;

/// <summary>
/// The hub's profile component: money, pack stocks, card ownership, the opened-box counter and the
/// hub's screen pieces. Other hub components read and write these fields in place; the scene sets
/// every reference. Fields stay in this order (scripted runs print them in it).
/// </summary>
public sealed partial class Game : Component, ISceneLeaveAware
{
    /// <summary>
    /// Indexed by how many times FormatNum divided by 1000: 1500 becomes 1.5 with index 1, " K".
    /// Division stops at the last entry, so larger values keep growing in front of " No".
    /// </summary>
    private static readonly List<string> names = ["", " K", " Mi", " Bi", " Tr", " Kv", " Sx", " Sp", " Oc", " No"];

    /// <summary>
    /// Epic haul counter that Zabrat steps down: at 3 it draws again and leaves 2, draws again and
    /// leaves 1, then closes the result and resets to 0.
    /// </summary>
    public int boxs;
    /// <summary>
    /// Legendary haul counter: 7 gives two more draws, then 5 closes the result and resets to 0.
    /// Values below 5 do nothing.
    /// </summary>
    public int boxs1;
    public int colvBoxOpen;
    /// <summary>
    /// Zero-based index of the last drawn card within its tier; the history entry gets this plus
    /// one.
    /// </summary>
    public int chances1;
    public int started1;
    public int epicpacks, miphicpacks, legendpacks, arcanepacks, secretpacks, lostpacks;
    public float money;
    /// <summary>
    /// 0 means music on and 1 means off.
    /// </summary>
    public int music;

    /// <summary>
    /// Working copy of ownership, where 1 is owned and 0 is not. MassiveRavnoInt assigns by index,
    /// so each list must already hold its tier's slot count.
    /// </summary>
    public List<int> CommonM = null!, RareM = null!, EpicM = null!, MiphicM = null!, LegendM = null!,
        TainoeM = null!, SecretM = null!, LostM = null!, ExlusiveM = null!;

    // Ownership, one field per slot: the copy that is loaded and saved. Reached through the tier
    // catalogue (see Game.Rows.cs), never one by one.
    public int Common1I, Common2I, Common3I, Common4I, Common5I, Common6I, Common7I, Common8I, Common9I, Common10I, Common11I;
    public int Rare1I, Rare2I, Rare3I, Rare4I, Rare5I, Rare6I, Rare7I, Rare8I, Rare9I, Rare10I;
    public int Epic1I, Epic2I, Epic3I, Epic4I, Epic5I, Epic6I, Epic7I, Epic8I, Epic9I, Epic10I, Epic11I, Epic12I;
    public int Miphic1I, Miphic2I, Miphic3I, Miphic4I, Miphic5I, Miphic6I, Miphic7I, Miphic8I, Miphic9I, Miphic10I, Miphic11I, Miphic12I;
    public int Miphic13I, Miphic14I;
    public int Legend1I, Legend2I, Legend3I, Legend4I, Legend5I, Legend6I, Legend7I, Legend8I, Legend9I, Legend10I, Legend11I, Legend12I;
    public int Legend13I;
    public int Tainoe1I, Tainoe2I, Tainoe3I, Tainoe4I, Tainoe5I, Tainoe6I, Tainoe7I, Tainoe8I, Tainoe9I, Tainoe10I, Tainoe11I, Tainoe12I;
    public int Tainoe13I, Tainoe14I, Tainoe15I, Tainoe16I, Tainoe17I, Tainoe18I, Tainoe19I, Tainoe20I, Tainoe21I, Tainoe22I;
    public int Secret1I, Secret2I, Secret3I, Secret4I, Secret5I, Secret6I, Secret7I, Secret8I, Secret9I, Secret10I, Secret11I, Secret12I;
    public int Secret13I, Secret14I, Secret15I, Secret16I, Secret17I, Secret18I, Secret19I, Secret20I, Secret21I, Secret22I, Secret23I;
    public int Lost1I, Lost2I, Lost3I, Lost4I, Lost5I, Lost6I, Lost7I, Lost8I, Lost9I, Lost10I, Lost11I, Lost12I;
    public int Lost13I, Lost14I, Lost15I, Lost16I;
    /// <summary>
    /// Set these fields, not ExlusiveM: IntRavnoMassive skips this tier, so the next
    /// MassiveRavnoInt overwrites a value put only in the list.
    /// </summary>
    public int Exlusive1I, Exlusive2I, Exlusive3I, Exlusive4I, Exlusive5I, Exlusive6I, Exlusive7I, Exlusive8I, Exlusive9I, Exlusive10I;

    /// <summary>
    /// A 1 at hub start pays 25000 and shows ErrorSorry; clearing it here and in the store keeps it
    /// from paying twice.
    /// </summary>
    public int Error404I;
    public int Error128I;
    private bool Check1 = true;
    /// <summary>
    /// The state the next OnNastrPanel press gives the panel, so NastrVihod sets it to true after
    /// hiding it.
    /// </summary>
    public bool Check2 = true;
    private bool Check3 = true;
    /// <summary>
    /// 0 plays CardMenu and 1 plays CardMenu1; any other value starts neither.
    /// </summary>
    public int choiceMusic;

    public Sound CardMenu1 = null!, CardMenu = null!;
    public Sound click = null!, buy = null!;
    public Rgba Green, Blue;

    public UiLabel ScocEpicPacksText = null!, ScocMiphicPacksText = null!, ScocLegendPacksText = null!,
        ScocArcanePacksText = null!, ScocSecretPacksText = null!, ScocLostPacksText = null!;

    public Picture ZvukOn = null!, ZvukOff = null!;
    public Picture LegendBox = null!, CommonBox = null!, MiphicBox = null!, EpicBox = null!, ArcaneBox = null!,
        SecretBox = null!, LostBox = null!;

    public List<Picture> Common = null!, Rare = null!, Epic = null!, Miphic = null!, Legend = null!,
        Tainoe = null!, Secret = null!, Lost = null!, Exlusive = null!;

    /// <summary>
    /// Cells match the pictures and ownership lists index by index, as CollCheck uses one index for
    /// all three.
    /// </summary>
    public List<UiImage> CCommon = null!, CRare = null!, CEpic = null!, CMiphic = null!, CLegend = null!,
        CTainoe = null!, CSecret = null!, CLost = null!, CExlusive = null!;

    public UiImage card = null!;
    public UiPanel StartOnePanel = null!;
    public UiPanel OpenPanel = null!;
    public UiPanel CollectionPanel = null!;
    public UiPanel Box1 = null!, Box2 = null!, Box3 = null!, Box4 = null!, Box5 = null!, Box6 = null!, Box7 = null!;
    public UiImage BoxGdeOpen = null!;
    public UiPanel NastrPanel = null!;
    public UiImage Zvuk = null!;
    public UiPanel ObzorCardPanel = null!;
    public UiImage obzorCard = null!;
    public UiPanel ShopPanel = null!;
    public UiPanel BoxPanel = null!;
    public UiPanel ErrorSorry = null!;
    public UiLabel moneyText = null!;
    public UiLabel PovtorkaText = null!;

    /// <summary>
    /// Hold mini-game points only while LoadD adds them to money; their zeros are then stored so
    /// the points pay once.
    /// </summary>
    public int Score1, FScore2;
}
