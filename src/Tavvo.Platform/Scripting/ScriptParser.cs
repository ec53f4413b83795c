/*
 * Turns script text into checked commands, one line at a time: Tokenize cuts a line into words and
 * notes which were quoted, Parse checks the verb and its argument count, and CheckShape tests the
 * arguments. The first bad line throws a ScriptException with its number, so a caller gets the
 * whole script or nothing. Component, method and field names are checked for form alone, because
 * they can be resolved only against a loaded scene. No state is kept between calls; ScriptRunner
 * parses the numbers again when it executes the commands.
 */
using System.Text;

namespace Tavvo.Platform.Scripting;

/// <summary>
/// Splits a script into commands: one a line, blank lines and lines starting with # skipped,
/// arguments separated by spaces, texts in double quotes with \" and \\ as escapes. The shape of
/// every line is checked before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Counts leave out the verb, and verbs match by exact case. A range can be wider than what is
    /// valid: store lets 2 arguments through and press lets 1 through, and CheckShape rejects both.
    /// A new verb also needs a case in CheckShape and in ScriptRunner, since a verb without one
    /// passes both switches silently.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Arity = new()
    {
        ["store"] = (1, 3),
        ["scene"] = (1, 1),
        ["call"] = (1, 2),
        ["type"] = (2, 2),
        ["set"] = (2, 2),
        ["frames"] = (1, 1),
        ["rng"] = (2, 2),
        ["press"] = (0, 2),
        ["tilt"] = (1, 1),
        ["print"] = (1, 2),
        ["screenshot"] = (1, 1),
        ["place"] = (3, 3),
        ["screen"] = (6, 6),
        ["wait"] = (1, 1),
        ["key"] = (1, 1),
        ["pad"] = (1, 1),
    };

    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = lines[i].Trim();
            if (source.Length == 0 || source.StartsWith('#')) continue;
            var number = i + 1;
            var words = Tokenize(source, number);
            // There is at least one word, because source is trimmed and not empty.
            var verb = words[0];
            // A verb in quotes is refused even when spelled right: "frames" 3 is an unknown
            // command.
            if (verb.Quoted || !Arity.TryGetValue(verb.Text, out var arity))
                throw new ScriptException(number, $"unknown command '{verb.Text}'");
            var args = words.Skip(1).ToArray();
            if (args.Length < arity.Min || args.Length > arity.Max)
                throw new ScriptException(number, $"'{verb.Text}' takes {Describe(arity)}, got {args.Length}");
            var command = new ScriptCommand(number, verb.Text, args, source);
            CheckShape(command);
            commands.Add(command);
        }
        return commands;
    }

    private static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? $"{a.Min} argument(s)" : $"{a.Min} to {a.Max} arguments";

    /// <summary>
    /// Throws on the first argument that does not fit its verb; the parsed numbers are discarded.
    /// It must run after the count check, which is what makes indexing the arguments possible
    /// without testing for their presence.
    /// </summary>
    private static void CheckShape(ScriptCommand c)
    {
        var a = c.Arguments;
        switch (c.Verb)
        {
            case "store":
                if (a[0].Text == "clear" && a.Count == 1) return;
                if (a.Count != 3 || (a[0].Text != "int" && a[0].Text != "float"))
                    throw new ScriptException(c.Line, "expected 'store int KEY V', 'store float KEY V' or 'store clear'");
                if (a[0].Text == "int") ScriptValues.ParseInt(a[2], c.Line);
                else ScriptValues.ParseFloat(a[2], c.Line);
                return;
            case "scene":
                ScriptValues.ParseInt(a[0], c.Line);
                return;
            case "frames":
                if (ScriptValues.ParseInt(a[0], c.Line) < 0) throw new ScriptException(c.Line, "frames takes a count of 0 or more");
                return;
            case "rng":
                if (a[0].Text == "int") ScriptValues.ParseInt(a[1], c.Line);
                else if (a[0].Text == "float") ScriptValues.ParseFloat(a[1], c.Line);
                else throw new ScriptException(c.Line, "expected 'rng float V' or 'rng int V'");
                return;
            case "tilt":
                ScriptValues.ParseFloat(a[0], c.Line);
                return;
            case "call" or "set" or "type":
                // The name must be an unquoted word with a dot. A value given to call or set is
                // left unchecked, since its type depends on the parameter or field found at run
                // time.
                if (!a[0].Text.Contains('.') || a[0].Quoted) throw new ScriptException(c.Line, $"expected C.{(c.Verb == "call" ? "OP" : "F")}, got '{a[0].Text}'");
                if (c.Verb == "type" && !a[1].Quoted) throw new ScriptException(c.Line, "type takes its text in double quotes");
                return;
            case "press":
                if (a.Count == 1) throw new ScriptException(c.Line, "expected 'press' or 'press X Y'");
                foreach (var v in a) ScriptValues.ParseFloat(v, c.Line);
                return;
            case "place":
                if (a[0].Quoted || a[0].Text.Contains('.')) throw new ScriptException(c.Line, $"expected 'place C X Y', got '{a[0].Text}'");
                ScriptValues.ParseFloat(a[1], c.Line);
                ScriptValues.ParseFloat(a[2], c.Line);
                return;
            case "print":
                // One argument is accepted as it is, since report and component names are known
                // only at run time. Two are valid only as count and a name, both unquoted.
                if (a.Count == 2 && (a[0].Text != "count" || a[0].Quoted || a[1].Quoted))
                    throw new ScriptException(c.Line, "expected 'print C.M', 'print C' or 'print count C'");
                return;
            case "screen":
                if (ScriptValues.ParseInt(a[0], c.Line) <= 0 || ScriptValues.ParseInt(a[1], c.Line) <= 0)
                    throw new ScriptException(c.Line, "the screen's width and height must be 1 or more");
                for (var i = 2; i < 6; i++) ScriptValues.ParseFloat(a[i], c.Line);
                return;
            case "wait":
                if (a[0].Text != "http" || a[0].Quoted) throw new ScriptException(c.Line, "expected 'wait http'");
                return;
            case "screenshot":
                return;
            case "key" or "pad":
                if (a[0].Quoted || !ScriptKeys.For(c.Verb).ContainsKey(a[0].Text))
                    throw new ScriptException(c.Line, $"{c.Verb} takes one of {string.Join(", ", ScriptKeys.For(c.Verb).Keys)}, got '{a[0].Text}'");
                return;
        }
    }

    /// <summary>
    /// Cuts the line at spaces and tabs, except inside quotes. For example, type A.B "say \"hi\""
    /// gives the words type, A.B and say "hi", with only the last marked as quoted.
    /// </summary>
    private static List<ScriptArgument> Tokenize(string line, int number)
    {
        var words = new List<ScriptArgument>();
        var i = 0;
        while (i < line.Length)
        {
            if (line[i] == ' ' || line[i] == '\t')
            {
                i++;
                continue;
            }
            if (line[i] == '"')
            {
                var text = new StringBuilder();
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    var ch = line[i];
                    if (ch == '\\')
                    {
                        // Testing for the end of the line first keeps line[i + 1] in range when a
                        // backslash is the last character.
                        if (i + 1 >= line.Length || (line[i + 1] != '"' && line[i + 1] != '\\'))
                            throw new ScriptException(number, "only \\\" and \\\\ may follow a backslash");
                        text.Append(line[i + 1]);
                        i += 2;
                        continue;
                    }
                    if (ch == '"')
                    {
                        closed = true;
                        i++;
                        break;
                    }
                    text.Append(ch);
                    i++;
                }
                if (!closed) throw new ScriptException(number, "a text is missing its closing quote");
                // Without this check, "a"b would become two arguments.
                if (i < line.Length && line[i] != ' ' && line[i] != '\t') throw new ScriptException(number, "a space must follow a quoted text");
                words.Add(new ScriptArgument(text.ToString(), true));
                continue;
            }
            var start = i;
            while (i < line.Length && line[i] != ' ' && line[i] != '\t')
            {
                // A quote may only open a word, so ab"c is an error; a # or a backslash inside an
                // unquoted word is kept as it stands.
                if (line[i] == '"') throw new ScriptException(number, "a quote inside a word");
                i++;
            }
            words.Add(new ScriptArgument(line[start..i], false));
        }
        return words;
    }
}
