using System.Text.Json;
using Tavvo.Platform;
using Tavvo.Scenes;

namespace Tavvo.Desktop.Launch;

/// <summary>
/// Reads the settings file once at start-up. Every member is optional; anything else wrong (an
/// unknown member, a wrong type or count, a link that is not an absolute http(s) link, an empty
/// or repeated promo code, a negative gift) stops the start with a <see cref="LaunchException"/>
/// naming the member and the file: a bad file is never half-used. Only a regular file of at most
/// <see cref="MaxBytes"/> is read, so a pipe or a device named by mistake cannot hang the start.
/// </summary>
public static class SettingsReader
{
    public const string FileName = "settings.json";

    /// <summary>A deployer's settings take a few hundred bytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The file named by <c>--settings</c>, else <c>settings.json</c> beside the executable, else the defaults.</summary>
    public static GameSettings Load(string? path) => Load(path, AppContext.BaseDirectory);

    internal static GameSettings Load(string? path, string besideFolder)
    {
        var file = path ?? Path.Combine(besideFolder, FileName);
        var bytes = Read(file);
        if (bytes is null)
        {
            return path is null ? GameSettings.Defaults : throw new LaunchException($"--settings: no file at '{path}'");
        }

        try
        {
            return Parse(Decode(bytes));
        }
        catch (LaunchException e)
        {
            throw new LaunchException($"{e.Message} (in '{file}')");
        }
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
                        codes = Codes(List(v, "promoCodes", GameSettings.PromoCodeCount, "texts", JsonValueKind.String, e => Chars(e, "promoCodes")));
                        break;
                    case "gifts":
                        gifts = Gifts(List(v, "gifts", GameSettings.GiftCount, "integers", JsonValueKind.Number, e => Int(e, $"gifts must hold {GameSettings.GiftCount} integers")));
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

    // An empty code would pay whenever the field is left empty (all four at once, were all four
    // empty), and of two equal codes the second could never be redeemed.
    private static IReadOnlyList<string> Codes(IReadOnlyList<string> codes)
    {
        for (var i = 0; i < codes.Count; i++)
        {
            if (codes[i].Length == 0) throw Bad($"promoCodes: code {i + 1} is empty");
            for (var j = 0; j < i; j++)
                if (string.Equals(codes[i], codes[j], StringComparison.Ordinal)) throw Bad($"promoCodes: codes {j + 1} and {i + 1} are the same");
        }
        return codes;
    }

    // A negative gift would take money or packs away from the player who accepts it.
    private static IReadOnlyList<int> Gifts(IReadOnlyList<int> gifts)
    {
        for (var i = 0; i < gifts.Count; i++)
            if (gifts[i] < 0) throw Bad($"gifts: gift {i + 1} is negative");
        return gifts;
    }

    // Members in file order; a member given twice would leave it unclear which one counts.
    private static IEnumerable<JsonProperty> Members(JsonElement obj, string prefix)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in obj.EnumerateObject())
        {
            string name;
            try
            {
                name = m.Name;
            }
            catch (InvalidOperationException)
            {
                throw Bad(prefix.Length == 0
                    ? "a member name holds a lone UTF-16 surrogate"
                    : $"a member name in {prefix.TrimEnd('.')} holds a lone UTF-16 surrogate");
            }
            if (!seen.Add(name)) throw Bad($"{prefix}{name} is given twice");
            yield return m;
        }
    }

    // An escape such as \udc00 without its pair is valid JSON but no text.
    private static string Chars(JsonElement v, string name)
    {
        try
        {
            return v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Bad($"{name} holds a lone UTF-16 surrogate");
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
        v.ValueKind == JsonValueKind.String ? Chars(v, name) : throw Bad($"{name} must be a text");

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

    private static byte[]? Read(string path)
    {
        try
        {
            return SmallFile.Read(path, MaxBytes);
        }
        catch (UnfitFileException e)
        {
            throw new LaunchException($"settings: '{path}' is {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"settings: cannot read '{path}': {e.Message}");
        }
    }

    // As File.ReadAllText reads: UTF-8 unless a byte-order mark says otherwise.
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Like Bad, this returns the exception and leaves the throw to the caller, so it fits into
    /// throw expressions and switch arms.
    /// </summary>
    private static LaunchException Unknown(string name) => Bad($"unknown member {name}");

    private static LaunchException Bad(string message) => new($"settings: {message}");
}
