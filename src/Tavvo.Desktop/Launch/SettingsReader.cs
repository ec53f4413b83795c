/*
 * Builds the game's settings by starting from the defaults and replacing just what the JSON names.
 * Load chooses the source and gives its text to Parse, which walks the root object and hands
 * nested objects to Links and Time and fixed-length arrays to List. Object walks go through
 * Members, which refuses duplicates, and the small readers check a value's JSON kind before
 * reading it. The first fault throws, and the result is constructed only after the last root
 * member has been read.
 */
using System.Text.Json;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// Reads the settings file once at start-up. Every member is optional; anything else wrong (an
/// unknown member, a wrong type or count, a link that is not an absolute http(s) link) stops
/// the start with a <see cref="LaunchException"/> naming the member: a bad file is never half-used.
/// </summary>
public static class SettingsReader
{
    public const string FileName = "settings.json";

    /// <summary>The file named by <c>--settings</c>, else <c>settings.json</c> beside the executable, else the defaults.</summary>
    public static GameSettings Load(string? path)
    {
        // The file beside the executable may be missing, but one the player named may not.
        // File.Exists is also false for a folder, so naming a folder is reported as no file.
        if (path is null)
        {
            var beside = Path.Combine(AppContext.BaseDirectory, FileName);
            return File.Exists(beside) ? Parse(ReadText(beside)) : GameSettings.Defaults;
        }
        if (!File.Exists(path)) throw new LaunchException($"--settings: no file at '{path}'");
        return Parse(ReadText(path));
    }

    public static GameSettings Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw Bad($"the file is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        // Elements read from the document's memory, so every value must be copied out into
        // strings, numbers and lists before this block disposes it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Bad("the file must hold one JSON object");
            var d = GameSettings.Defaults;
            var links = d.Links;
            var time = d.TimeService;
            var codes = d.PromoCodes;
            var gifts = d.Gifts;
            foreach (var member in Members(root, ""))
            {
                var v = member.Value;
                switch (member.Name)
                {
                    case "links":
                        links = Links(Object(v, "links"), links);
                        break;
                    case "timeService":
                        time = Time(Object(v, "timeService"), time);
                        break;
                    case "promoCodes":
                        // GetString cannot give null here, because List has already checked that
                        // each element is a string.
                        codes = List(v, "promoCodes", GameSettings.PromoCodeCount, "texts", JsonValueKind.String, e => e.GetString()!);
                        break;
                    case "gifts":
                        // The kind check lets any JSON number through, so Int still has to turn
                        // away 1.5 or a value beyond 32 bits.
                        gifts = List(v, "gifts", GameSettings.GiftCount, "integers", JsonValueKind.Number, e => Int(e, $"gifts must hold {GameSettings.GiftCount} integers"));
                        break;
                    default:
                        throw Unknown(member.Name);
                }
            }
            return new GameSettings(links, time, codes, gifts);
        }
    }

    /// <summary>
    /// Starts from the links passed in, so an object holding only "video" leaves the other two at
    /// their defaults.
    /// </summary>
    private static LinkSettings Links(JsonElement obj, LinkSettings links)
    {
        foreach (var m in Members(obj, "links."))
        {
            links = m.Name switch
            {
                "social" => links with { Social = Link(m.Value, "links.social") },
                "community" => links with { Community = Link(m.Value, "links.community") },
                "video" => links with { Video = Link(m.Value, "links.video") },
                _ => throw Unknown($"links.{m.Name}"),
            };
        }
        return links;
    }

    private static TimeServiceSettings Time(JsonElement obj, TimeServiceSettings time)
    {
        foreach (var m in Members(obj, "timeService."))
        {
            var name = $"timeService.{m.Name}";
            time = m.Name switch
            {
                "serverUrl" => time with { ServerUrl = Link(m.Value, name) },
                "useLocalData" => time with { UseLocalData = Bool(m.Value, name) },
                "localTime" => time with { LocalTime = Int(m.Value, $"{name} must be a 32-bit integer") },
                "lastReceiveBonusTimeKey" => time with { LastReceiveBonusTimeKey = Text(m.Value, name) },
                "dayInRowKey" => time with { DayInRowKey = Text(m.Value, name) },
                _ => throw Unknown(name),
            };
        }
        return time;
    }

    // Members in file order; a member given twice would leave it unclear which one counts.
    private static IEnumerable<JsonProperty> Members(JsonElement obj, string prefix)
    {
        // Ordinal comparison keeps "links" and "Links" apart; the second is then refused as
        // unknown rather than as a duplicate. Being an iterator, this finds a duplicate only on
        // reaching it, so faults surface in file order.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in obj.EnumerateObject())
        {
            if (!seen.Add(m.Name)) throw Bad($"{prefix}{m.Name} is given twice");
            yield return m;
        }
    }

    private static JsonElement Object(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.Object ? v : throw Bad($"{name} must be an object");

    private static IReadOnlyList<T> List<T>(JsonElement v, string name, int count, string what, JsonValueKind kind, Func<JsonElement, T> read)
    {
        // The array test must come first, since GetArrayLength throws its own exception on other
        // kinds. Kinds are checked for the whole array before any element is read.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count || v.EnumerateArray().Any(e => e.ValueKind != kind))
            throw Bad($"{name} must hold {count} {what}");
        // The collection expression reads all the elements now; a lazy query would touch the
        // document after it is disposed.
        return [.. v.EnumerateArray().Select(read)];
    }

    private static string Text(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad($"{name} must be a text");

    private static bool Bool(JsonElement v, string name) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Bad($"{name} must be true or false"),
    };

    /// <summary>
    /// TryGetInt32 throws on a value that is not a number, hence the kind test before it; for
    /// 2147483648 it returns false and the fault is raised.
    /// </summary>
    private static int Int(JsonElement v, string fault) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Bad(fault);

    /// <summary>
    /// The parsed link serves only as a check; the text is returned exactly as the file has it.
    /// </summary>
    private static string Link(JsonElement v, string name)
    {
        var text = Text(v, name);
        return LinkRules.TryParseWebLink(text, out _) ? text : throw Bad($"{name} must be an absolute http(s) link");
    }

    private static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--settings: cannot read '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// Like Bad, this returns the exception and leaves the throw to the caller, so it fits into
    /// throw expressions and switch arms.
    /// </summary>
    private static LaunchException Unknown(string name) => Bad($"unknown member {name}");

    private static LaunchException Bad(string message) => new($"settings: {message}");
}
