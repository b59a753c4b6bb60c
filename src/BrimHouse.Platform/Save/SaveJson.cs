/*
 * Turns the save's values into JSON text for export and parses such text back. Write splits the
 * values by type into two sections, and Read walks the sections, handing each to ReadSection with
 * the converter for its type. Both sections fill one dictionary, which is how a key used in both
 * is caught. Malformed content surfaces as SaveFormatException, and no partly filled dictionary is
 * returned.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace BrimHouse.Platform.Save;

/// <summary>The export format: {"ints": {...}, "strings": {...}} with keys in ordinal order.</summary>
internal static class SaveJson
{
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    public static string Write(IReadOnlyDictionary<string, SaveValue> values)
    {
        // Sorted once for both sections, by UTF-16 code unit rather than by locale, so equal
        // values give identical text whatever order the dictionary yields.
        var sortedKeys = values.Keys.Order(StringComparer.Ordinal).ToList();
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds back output until it is flushed, and disposing it does that, so the
        // buffer may be read only after this block ends.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            NewLine = "\n", // the same export on every OS

            // The file is for people to read; it is never embedded in HTML.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsSection);
            foreach (var key in sortedKeys.Where(key => !values[key].IsString))
            {
                writer.WriteNumber(key, values[key].Number);
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsSection);
            foreach (var key in sortedKeys.Where(key => values[key].IsString))
            {
                writer.WriteString(key, values[key].Text);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Parses a whole export; throws <see cref="SaveFormatException"/> on anything it would not write itself.</summary>
    public static Dictionary<string, SaveValue> Read(string json)
    {
        // The exception can come from reading a property name as well as a value, so the whole
        // walk sits inside this try.
        try
        {
            return ReadDocument(json);
        }
        catch (InvalidOperationException exception)
        {
            // System.Text.Json refuses to turn a lone surrogate ("\ud800") into a string.
            throw new SaveFormatException("Save data holds text that is not valid Unicode (a lone surrogate escape such as \\ud800).", exception);
        }
    }

    private static Dictionary<string, SaveValue> ReadDocument(string json)
    {
        // The parsed elements are usable only until the document is disposed; the dictionary
        // outlives it because it holds just strings and ints taken out of them.
        using var document = Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new SaveFormatException("Save data must be a JSON object with \"ints\" and \"strings\" sections.");
        }

        var values = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        // Neither section is required: {} gives an empty dictionary. Section names match exactly,
        // so "Ints" is refused as unknown.
        foreach (var section in document.RootElement.EnumerateObject())
        {
            switch (section.Name)
            {
                case IntsSection:
                    ReadSection(section, values, ReadInt);
                    break;
                case StringsSection:
                    ReadSection(section, values, ReadString);
                    break;
                default:
                    throw new SaveFormatException(
                        $"Unknown section \"{section.Name}\" in save data; only \"ints\" and \"strings\" are allowed.");
            }
        }

        return values;
    }

    private static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw new SaveFormatException($"Save data is not valid JSON: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The converter runs before the key is added, so a repeated key with a bad value is reported
    /// for its value, not for the repeat.
    /// </summary>
    private static void ReadSection(
        JsonProperty section,
        Dictionary<string, SaveValue> values,
        Func<JsonProperty, SaveValue> readValue)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            throw new SaveFormatException($"The \"{section.Name}\" section of save data must be a JSON object.");
        }

        foreach (var entry in section.Value.EnumerateObject())
        {
            // A key holds one value of one type, so a repeat anywhere is ambiguous.
            if (!values.TryAdd(entry.Name, readValue(entry)))
            {
                throw new SaveFormatException($"The key \"{entry.Name}\" appears more than once in save data.");
            }
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws InvalidOperationException on a
    /// non-number, which Read would report as bad Unicode. It returns false for 1.5 or 2147483648,
    /// so those are refused rather than rounded or wrapped.
    /// </summary>
    private static SaveValue ReadInt(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var number)
            ? SaveValue.FromInt(number)
            : throw new SaveFormatException(
                $"The int \"{entry.Name}\" must be a whole number from {int.MinValue} to {int.MaxValue}, not {entry.Value.GetRawText()}.");

    /// <summary>
    /// GetString returns null for a JSON null, so the kind test is what makes the null-forgiving
    /// mark hold; null is refused, while "" is accepted.
    /// </summary>
    private static SaveValue ReadString(JsonProperty entry) =>
        entry.Value.ValueKind == JsonValueKind.String
            ? SaveValue.FromString(entry.Value.GetString()!)
            : throw new SaveFormatException($"The string \"{entry.Name}\" must be a JSON string, not {entry.Value.GetRawText()}.");
}
