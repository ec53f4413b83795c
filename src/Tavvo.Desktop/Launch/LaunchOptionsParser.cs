/*
 * Turns the argument list into an immutable LaunchOptions record in one pass from left to right.
 * Each option replaces the record with a changed copy, its value first going through a small
 * helper that returns the parsed value or throws. Rules that span several options are checked
 * after the loop, on the finished record, so the order of the arguments does not matter to them.
 */
using System.Globalization;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Launch;

/// <summary>Reads the command line; any fault is a <see cref="LaunchException"/> (exit code 2).</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// A repeated option is accepted and the last one wins, as each copy overwrites the property:
    /// --seed 1 --seed 2 gives 2. A fault ends parsing even when --help is also given.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                // Moving i past the value keeps the loop from reading it as an option, so each
                // option must call this once at most.
                if (i + 1 >= args.Count) throw new LaunchException($"{name} needs a value");
                return args[++i];
            }
            o = name switch
            {
                "--store" => o with { StorePath = NonEmpty(name, Value()) },
                "--culture" => o with { Culture = ParseCulture(Value()) },
                "--seed" => o with { Seed = ParseInt(name, Value()) },
                "--settings" => o with { SettingsPath = NonEmpty(name, Value()) },
                "--scene" => o with { Scene = ParseScene(Value()) },
                "--frames" => o with { Frames = ParseCount(name, Value()) },
                "--screenshot" => o with { ScreenshotPath = NonEmpty(name, Value()) },
                "--script" => o with { ScriptPath = NonEmpty(name, Value()) },
                "--headless" => o with { Headless = true },
                "--write-icon" => o with { IconPath = NonEmpty(name, Value()) },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { ShowVersion = true },
                _ => throw new LaunchException($"unknown option '{name}'"),
            };
        }
        if (o.ScreenshotPath is not null && o.Frames is null && o.ScriptPath is null)
            throw new LaunchException("--screenshot needs --frames");
        if (o.ScreenshotPath is not null && o.Headless)
            throw new LaunchException("--screenshot needs a window; drop --headless");
        return o;
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 ? value : throw new LaunchException($"{name} needs a value");

    /// <summary>
    /// The least argument only words the range in the message; the caller enforces it. For
    /// --frames, 3000000000 fails as an int but parses as a BigInteger, so it is reported as out of
    /// range (0 to 2147483647).
    /// </summary>
    private static int ParseInt(string name, string value, int least = int.MinValue)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        // A whole number all the same, only too long for the option.
        if (System.Numerics.BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            throw new LaunchException($"{name}: {value} is out of range ({least} to {int.MaxValue})");
        throw new LaunchException($"{name} takes an integer, got '{value}'");
    }

    private static int ParseScene(string value)
    {
        var v = ParseInt("--scene", value);
        return SceneCatalog.Default.Builder(v) is not null
            ? v
            : throw new LaunchException($"--scene: there is no scene {v} ({SceneCatalog.Listing})");
    }

    private static int ParseCount(string name, string value)
    {
        // A value such as -1 is a valid int and comes back from ParseInt, so the lower bound is
        // tested here.
        var v = ParseInt(name, value, least: 0);
        return v >= 0 ? v : throw new LaunchException($"{name} takes a count of 0 or more, got '{value}'");
    }

    private static CultureInfo ParseCulture(string value)
    {
        try
        {
            // Without predefinedOnly, a well-formed but unknown name could yield a made-up culture
            // instead of the exception caught below.
            var culture = CultureInfo.GetCultureInfo(value, predefinedOnly: true);
            return culture;
        }
        catch (CultureNotFoundException)
        {
            throw new LaunchException($"--culture: unknown culture '{value}'");
        }
    }
}
