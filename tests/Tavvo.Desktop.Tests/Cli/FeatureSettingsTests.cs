/*
 * Runs the hub headless with a settings file, enters the first promo code, presses two gift
 * buttons and compares the printed money and epic packs with the expected amounts. The script
 * starts from a cleared store, so the sums do not depend on earlier state.
 */
using System.Text.Json;
using Tavvo.Desktop.Tests.Support;

namespace Tavvo.Desktop.Tests.Cli;

/// <summary>The promo code texts and gift amounts of a settings file reach the hub's buttons; without them the defaults do.</summary>
public sealed class FeatureSettingsTests
{
    /// <summary>
    /// The second file sets neither codes nor gifts, so its expected values are the defaults.
    /// </summary>
    [Theory]
    [InlineData("""{ "promoCodes": ["ЛЕТО-24", "b", "c", "d"], "gifts": [700, 9, 8, 7] }""", "ЛЕТО-24", 700, 9)]
    [InlineData("""{ "links": { "video": "https://example.org/v" } }""", "TAVVO", 5000, 3)]
    public void Promo_codes_and_gift_amounts_come_from_the_settings_file(string file, string firstCode, int money, int epic)
    {
        var folder = GameProcess.TempFolder();
        var settings = Path.Combine(folder, "settings.json");
        File.WriteAllText(settings, file);
        var script = $"""
            store clear
            store int started1 1
            store int ds1 1
            scene 0
            print Promocodes.Promocods
            type Promocodes.promoInput "{firstCode}"
            call Promocodes.ok
            print Game.epicpacks
            {HubPoints.Press("GiftsButton")}
            frames 2
            {HubPoints.Press("Present1")}
            frames 2
            {HubPoints.Press("Present2")}
            frames 2
            print Game.money
            print Game.epicpacks
            """;
        var r = GameProcess.Run(["--headless", "--store", Path.Combine(folder, "save.json"), "--settings", settings, "--script", "-"], script);

        Assert.True(r.ExitCode == 0, r.Error);
        // One JSON object per print, in script order: codes, packs after the code, then money and
        // packs after the gifts.
        var printed = r.Lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(firstCode, printed[0].GetProperty("Promocodes.Promocods")[0].GetString());
        Assert.Equal(3, printed[1].GetProperty("Game.epicpacks").GetInt32());
        // With the first file this is 5000 + 700 = 5700, and the packs below are 3 + 9 = 12; the
        // defaults give 10000 and 6.
        Assert.Equal(5000 + money, printed[2].GetProperty("Game.money").GetSingle());
        Assert.Equal(3 + epic, printed[3].GetProperty("Game.epicpacks").GetInt32());
    }

}
