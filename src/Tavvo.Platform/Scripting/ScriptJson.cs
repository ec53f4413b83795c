/*
 * Turns game state into compact JSON strings. Each public method hands a callback to `Write`,
 * which runs it against a fresh in-memory writer and returns the finished text, so the class keeps
 * no state between calls. `Line` and `Component` pass what they are given to `WriteValue`, which
 * picks a JSON shape by runtime type and calls itself for nested members and items. `Store`,
 * `Engine`, `Log` and `Focus` lay out fixed shapes of their own. Floats go through `WriteFloat`
 * wherever they occur, so one value reads the same in each kind of output.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavvo.Platform.Scripting;

/// <summary>Writes what the game holds as the JSON that scripted runs print.</summary>
public static class ScriptJson
{
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    /// <summary>One line: <c>{"name": value}</c>.</summary>
    public static string Line(string name, object? value) => Write(w =>
    {
        w.WriteStartObject();
        w.WritePropertyName(name);
        WriteValue(w, value);
        w.WriteEndObject();
    });

    /// <summary>One line with every public field of a component.</summary>
    public static string Component(string name, Component component) => Write(w =>
    {
        w.WriteStartObject();
        w.WritePropertyName(name);
        w.WriteStartObject();
        foreach (var field in ScriptTargets.PublicFields(component.GetType()))
        {
            w.WritePropertyName(field.Name);
            WriteValue(w, field.GetValue(component));
        }
        w.WriteEndObject();
        w.WriteEndObject();
    });

    public static string Store(IPreferenceStore store) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartObject("store");
        w.WriteStartObject("ints");
        // Ordinal order makes the output depend on the keys alone, not on the store's own
        // enumeration or the machine's culture; "B" comes before "a". The unflushed names below
        // keep the order the store gives them.
        foreach (var (k, v) in store.Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var (k, v) in store.Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WritePropertyName(k);
            WriteFloat(w, v);
        }
        w.WriteEndObject();
        w.WriteStartArray("unflushed");
        foreach (var k in store.Unflushed) w.WriteStringValue(k);
        w.WriteEndArray();
        w.WriteEndObject();
        w.WriteEndObject();
    });

    public static string Engine(Engine engine) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartObject("engine");
        w.WriteNumber("scene", engine.SceneId);
        w.WritePropertyName("timeScale");
        WriteFloat(w, engine.Time.TimeScale);
        // Six decimals hide the error that builds up in a summed double: 0.30000000000000004
        // prints as 0.3.
        w.WriteNumber("time", Math.Round(engine.Time.Time, 6));
        w.WriteEndObject();
        w.WriteEndObject();
    });

    public static string Log(IReadOnlyList<string> lines) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteStartArray("log");
        foreach (var l in lines) w.WriteStringValue(l);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>
    /// <c>{"focus": null}</c>, or the focused element's caption (its name where it has none) and
    /// the component operation it runs first.
    /// </summary>
    public static string Focus(UiElement? focused) => Write(w =>
    {
        w.WriteStartObject();
        w.WritePropertyName("focus");
        if (focused is null)
        {
            w.WriteNullValue();
        }
        else
        {
            w.WriteStartObject();
            w.WriteString("text", Caption(focused) ?? focused.Name);
            // Only the first operation is looked at. A focused element that isn't a button, a
            // button with no operations and an action that runs no component method all end with
            // both names written as null, so the two keys are present whenever something is
            // focused.
            var operation = focused is UiButton { Operations.Count: > 0 } button ? OperationNames.Of(button.Operations[0]) : null;
            if (operation is { } op)
            {
                w.WriteString("component", op.Component);
                w.WriteString("operation", op.Operation);
            }
            else
            {
                w.WriteNull("component");
                w.WriteNull("operation");
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    });

    /// <summary>
    /// Searches depth first: the element's own text if it is a label with some, else the first
    /// caption found among its active children, in order. A label with empty text is searched like
    /// other elements, and an inactive child hides its whole subtree. The active state of the
    /// element passed in is not checked.
    /// </summary>
    private static string? Caption(UiElement element)
    {
        if (element is UiLabel { Text.Length: > 0 } label) return label.Text;
        foreach (var child in element.Children)
            if (child.Active && Caption(child) is { } text) return text;
        return null;
    }

    internal static void WriteValue(Utf8JsonWriter w, object? value)
    {
        // The first matching case wins, so narrower types must stay above wider ones: a string is
        // also an `IEnumerable` and would otherwise print as an array of characters, and labels,
        // fields and images would print as plain elements.
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f: WriteFloat(w, f); break;
            case double d: WriteDouble(w, d); break;
            case string s: w.WriteStringValue(s); break;
            case Picture p: w.WriteStringValue(p.Name); break;
            case Rgba c: w.WriteStringValue(c.ToHex()); break;
            // Matches only pairs whose value type is exactly `object`, since `KeyValuePair` is a
            // struct and has no variance. A `Dictionary<string, int>` falls to the `IEnumerable`
            // case and prints an array of strings such as "[a, 1]".
            case IEnumerable<KeyValuePair<string, object?>> members:
                w.WriteStartObject();
                foreach (var (name, member) in members)
                {
                    w.WritePropertyName(name);
                    WriteValue(w, member);
                }
                w.WriteEndObject();
                break;
            case Vector2 v:
                w.WriteStartObject();
                w.WritePropertyName("x");
                WriteFloat(w, v.X);
                w.WritePropertyName("y");
                WriteFloat(w, v.Y);
                w.WriteEndObject();
                break;
            case UiAnchors anchors:
                w.WriteStartObject();
                w.WritePropertyName("min");
                WriteValue(w, anchors.Min);
                w.WritePropertyName("max");
                WriteValue(w, anchors.Max);
                w.WriteEndObject();
                break;
            case UiLabel label:
                w.WriteStartObject();
                w.WriteString("text", label.Text);
                w.WriteString("color", label.Color.ToHex());
                w.WriteEndObject();
                break;
            case UiInputField field:
                w.WriteStartObject();
                w.WriteString("text", field.Text);
                w.WriteBoolean("active", field.Active);
                w.WriteEndObject();
                break;
            // A panel without a picture fails this guard and prints as a plain element with just
            // `active`. Another image without one still comes here and gets `"picture": null`.
            case UiImage image when image.Picture is not null || image is not UiPanel:
                w.WriteStartObject();
                w.WriteString("picture", image.Picture?.Name);
                w.WritePropertyName("fill");
                WriteFloat(w, image.Fill);
                w.WriteBoolean("active", image.Active);
                w.WriteEndObject();
                break;
            case UiElement element:
                w.WriteStartObject();
                w.WriteBoolean("active", element.Active);
                w.WriteEndObject();
                break;
            case GameObject obj:
                w.WriteStartObject();
                w.WriteBoolean("active", obj.Active);
                // The key is left out, not written as null, when the object has no sprite.
                if (obj.Sprite is { } sprite) w.WriteString("picture", sprite.Picture.Name);
                w.WriteEndObject();
                break;
            case Sound sound:
                w.WriteStartObject();
                w.WriteBoolean("playing", sound.IsPlaying);
                w.WriteEndObject();
                break;
            // Only the class name is written, not the fields, so components that refer to each
            // other can't make the writer recurse without end.
            case Component component:
                w.WriteStartObject();
                w.WriteString("component", component.GetType().Name);
                w.WriteEndObject();
                break;
            case ObjectTemplate template:
                w.WriteStringValue(template.Name);
                break;
            case IEnumerable items:
                w.WriteStartArray();
                foreach (var item in items) WriteValue(w, item);
                w.WriteEndArray();
                break;
            case Enum e:
                w.WriteStringValue(e.ToString());
                break;
            default:
                // Number types without a case of their own land here and come out quoted: a
                // `short` of 5 prints as "5".
                w.WriteStringValue(value.ToString());
                break;
        }
    }

    // Floats print in their shortest exact form, so they read back to the same bits.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        // JSON has no literal for NaN or the infinities, so those become strings. Widening to
        // double first would change the text: 0.1f would print as 0.10000000149011612.
        if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        else w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
    }

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, because disposing flushes what it
        // still holds; hence the inner `using` with its own scope.
        using (var w = new Utf8JsonWriter(buffer, Options)) body(w);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
