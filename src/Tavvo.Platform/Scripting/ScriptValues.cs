/*
 * Turns one script argument into a typed value, or throws a ScriptException carrying the script
 * line. Convert picks the parser by target type after checking the quotes: a text needs them,
 * every other type refuses them. Parsing uses the invariant culture, so the player's culture
 * cannot change what a script means.
 */
using System.Globalization;

namespace Tavvo.Platform.Scripting;

/// <summary>Script literals: integers, numbers with a point, true/false and quoted texts.</summary>
internal static class ScriptValues
{
    /// <summary>
    /// Only a leading sign may accompany the digits: -5 parses, while 1.5 and 2147483648 (past
    /// int's range) throw.
    /// </summary>
    public static int ParseInt(ScriptArgument a, int line) =>
        !a.Quoted && int.TryParse(a.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ScriptException(line, $"'{a.Text}' is not an integer");

    /// <summary>
    /// Exponents pass too: 1e3 gives 1000.
    /// </summary>
    public static float ParseFloat(ScriptArgument a, int line) =>
        !a.Quoted && float.TryParse(a.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ScriptException(line, $"'{a.Text}' is not a number");

    /// <summary>Converts an argument to the type a field or parameter holds.</summary>
    public static object Convert(ScriptArgument a, Type target, int line)
    {
        if (target == typeof(string))
            return a.Quoted ? a.Text : throw new ScriptException(line, "a text argument must be in double quotes");
        if (a.Quoted) throw new ScriptException(line, $"expected a {Describe(target)}, got a text");
        if (target == typeof(int)) return ParseInt(a, line);
        if (target == typeof(float)) return ParseFloat(a, line);
        // Rounded to float first, so 0.1 arrives as 0.10000000149011612.
        if (target == typeof(double)) return (double)ParseFloat(a, line);
        // Bounded by int's range, so 3000000000 throws.
        if (target == typeof(long)) return (long)ParseInt(a, line);
        if (target == typeof(bool))
            return a.Text switch
            {
                "true" => true,
                "false" => false,
                _ => throw new ScriptException(line, $"'{a.Text}' is not true or false"),
            };
        throw new ScriptException(line, $"a value of type {target.Name} cannot be written from a script");
    }

    /// <summary>
    /// A long is reported as "number", like float and double.
    /// </summary>
    private static string Describe(Type t) => t == typeof(bool) ? "true/false" : t == typeof(int) ? "integer" : "number";
}
