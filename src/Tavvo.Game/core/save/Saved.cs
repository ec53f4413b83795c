using System.Reflection;
using Tavvo.Features;
using Tavvo.Pass;

namespace Tavvo.Core;

/// <summary>
/// Every key of the save, with its kind: the one table of what the game reads and writes. Game
/// code reaches the store only through these declarations (<see cref="StoreAccess"/>), and a test
/// runs every scene's operations and fails on any key written that is not declared here. The names
/// are the save format: a renamed key loses what players have saved under the old one.
/// </summary>
public static class Saved
{
#pragma warning disable RS0030 // the table is where keys are made
    // The profile.
    public static readonly FloatKey Money = new("money");
    public static readonly IntKey Started = new("started1");
    public static readonly IntKey OpenedBoxes = new("colvBoxOpen");
    public static readonly IntKey ChosenTrack = new("choiceMusic");

    /// <summary>Apology grants of 25000 money, paid once at the hub's start and cleared.</summary>
    public static readonly IntKey Error404Grant = new("Error404I");
    public static readonly IntKey Error128Grant = new("Error128I");

    // Pack stocks, one per stocked pack (PackKind.Stock names its key).
    public static readonly IntKey EpicPacks = new("epicpacks");
    public static readonly IntKey MiphicPacks = new("miphicpacks");
    public static readonly IntKey LegendPacks = new("legendpacks");
    public static readonly IntKey ArcanePacks = new("arcanepacks");
    public static readonly IntKey SecretPacks = new("secretpacks");
    public static readonly IntKey LostPacks = new("lostpacks");

    /// <summary>Card ownership, a key per catalogue slot ("Common1I" …), in the tier table's order.</summary>
    public static IntKeys Ownership(Tier tier) => OwnershipKeys[tier.Index];

    // Points the mini-games leave for the hub, and the last game's own points.
    public static readonly IntKey JumperPoints = new("Score");
    public static readonly IntKey JumperGamePoints = new("ScoreGame");
    public static readonly IntKey FlightPoints = new("FScore");
    public static readonly IntKey FlightGamePoints = new("FScoreGame");

    // The seasonal pass.
    public static readonly IntKey PassLevel = new("levelPass");
    public static readonly IntKey PassTopRewards = new("OtFreePass20Money");
    public static readonly IntKey PassSeason = new("versionTavvoPass17");
    public static readonly IntKeys FreePassClaims = IntKeys.Numbered("FreePass", "Get", 1, PassRewards.TrackLevels);
    public static readonly IntKeys SecondPassClaims = IntKeys.Numbered("TavvPass", "Get", 1, PassRewards.TrackLevels);

    // Side features.
    public static readonly IntKey InvitationShown = new("ds1");
    public static readonly IntKey GuardPresses = new("clicker");
    public static readonly IntKey ChosenBackdrop = new("Vibr");

    /// <summary>"PhonesI0" … "PhonesI6": ownership of backgrounds 1 to 7.</summary>
    public static readonly IntKeys BackdropsOwned = IntKeys.Numbered("PhonesI", "", 0, Backdrops.Count - 2);

    public static readonly IntKeys PromoCodesUsed = IntKeys.Numbered("Promo", "", 1, PromoRewards.All.Count);

    /// <summary>The update gifts' once-only flags: money, epic, legendary and mythic packs.</summary>
    public static readonly IntKeys UpdateGiftsTaken = new(["Get50", "Get60", "Get70", "Get80"]);

    /// <summary>The music's and the effects' volume (0–100, absent is full) and M's mute; the platform's sound mix keeps them.</summary>
    public static readonly IntKey VolumeMusic = new(Tavvo.Platform.SoundMix.MusicKey);
    public static readonly IntKey VolumeEffects = new(Tavvo.Platform.SoundMix.EffectsKey);
    public static readonly IntKey Mute = new(Tavvo.Platform.SoundMix.MuteKey);

    // The arcade records, the pack history and the statistics (docs/bonus-records-history.md).
    public static readonly IntKey RecordBird = new("recordBird");
    public static readonly IntKey RecordJumper = new("recordJumper");
    public static readonly IntKey RecordRunner = new("recordRunner");

    /// <summary>How many openings the history has taken in, ever; the newest sits in ring slot (count − 1) mod 100.</summary>
    public static readonly IntKey HistoryCount = new("historyCount");

    /// <summary>The history's ring, "history0" … "history99" (the entries' encoding: docs/save-format.md).</summary>
    public static readonly IntKeys HistoryRing = IntKeys.Numbered("history", "", 0, PackHistory.Capacity - 1);

    /// <summary>
    /// Packs opened of each kind, by pack index: "opened0" (common) … "opened6" (lost). Counted out
    /// rather than read off the pack table, whose own keys come from this one (a test checks the count).
    /// </summary>
    public static readonly IntKeys Opened = IntKeys.Numbered("opened", "", 0, 6);

    public static readonly IntKey Duplicates = new("duplicates");

    /// <summary>What the jumper's and the bird game's points brought into the money, and the guess game's hits.</summary>
    public static readonly IntKey PaidJumper = new("paidJumper");
    public static readonly IntKey PaidBird = new("paidBird");
    public static readonly FloatKey PaidGuess = new("paidGuess");

    /// <summary>
    /// A key whose name the settings file gives (the time service's
    /// <c>lastReceiveBonusTimeKey</c> and <c>dayInRowKey</c>): declared by the setting that names
    /// it, since no name is fixed in the game. <see cref="NamedBySettings"/> lists them for a run.
    /// </summary>
    public static IntKey SettingsNamed(string name) => new(name);

    /// <summary>The keys the settings name for a run: the streak's time and day count.</summary>
    public static IEnumerable<SaveKey> NamedBySettings(string lastReceiveBonusTimeKey, string dayInRowKey) =>
        [SettingsNamed(lastReceiveBonusTimeKey), SettingsNamed(dayInRowKey)];

    /// <summary>Every key with a fixed name: each one declared above, read off the table itself.</summary>
    public static IEnumerable<SaveKey> All =>
        typeof(Saved).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .SelectMany(member => member.GetValue(null) switch
            {
                SaveKey key => [key],
                IntKeys run => run.All,
                IntKeys[] runs => runs.SelectMany(run => run.All),
                _ => Enumerable.Empty<SaveKey>(),
            });

    private static readonly IntKeys[] OwnershipKeys =
        [.. Tiers.All.Select(tier => IntKeys.Numbered(tier.Name, "I", 1, tier.Slots))];
#pragma warning restore RS0030
}
