using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillane.Engine;

/// <summary>
/// The JSON layout of the prefs file. Every entry keeps its type, so an int never comes back as a float:
/// <code>{ "version": 1, "entries": { "LEVEL": { "type": "int", "value": 3 }, ... } }</code>
/// Floats are written in the shortest form that reads back to the same bits, always with "." as the
/// decimal point; NaN and the infinities, which JSON numbers cannot hold, are written as strings.
/// Reading is all or nothing: a file with any entry out of shape is refused whole.
/// </summary>
sealed class PrefsFileFormat : IDisposable
{
    public const int Version = 1;
    /// <summary>A prefs file is a few kilobytes; anything this large is not ours.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Japanese and other text stays readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    readonly ArrayBufferWriter<byte> buffer = new(1024);
    readonly List<string> keys = new();
    Utf8JsonWriter? writer;

    /// <summary>Encodes the entries, keys in ordinal order; the bytes stay valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(IReadOnlyDictionary<string, PrefsStore.Entry> entries)
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, WriterOptions);
        else writer.Reset(buffer);

        keys.Clear();
        foreach (var pair in entries) keys.Add(pair.Key);
        keys.Sort(StringComparer.Ordinal);

        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("entries");
        foreach (var key in keys) WriteEntry(writer, key, entries[key]);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    /// <summary>One entry as <c>"KEY": { "type": ..., "value": ... }</c>.</summary>
    static void WriteEntry(Utf8JsonWriter writer, string key, in PrefsStore.Entry e)
    {
        writer.WriteStartObject(key);
        switch (e.kind)
        {
            case PrefsStore.Kind.Int:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", e.i);
                break;
            case PrefsStore.Kind.Float:
                writer.WriteString("type", "float");
                if (float.IsFinite(e.f)) writer.WriteNumber("value", e.f);
                else writer.WriteString("value", float.IsNaN(e.f) ? "NaN" : e.f > 0 ? "Infinity" : "-Infinity");
                break;
            default:
                writer.WriteString("type", "string");
                writer.WriteString("value", e.s);
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>Lets the reused writer go; a later <see cref="Encode"/> makes a fresh one.</summary>
    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    /// <summary>Decodes a whole file into <paramref name="into"/>; false with a reason when it is not a prefs file.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefsStore.Entry> into, [NotNullWhen(false)] out string? problem)
    {
        into.Clear();
        var span = bytes.Span;
        // Tolerate the byte-order mark an editor may add when the player opens the file by hand.
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        if (bytes.Length == 0) { problem = "the file is empty"; return false; }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            problem = Read(doc.RootElement, into);
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        if (problem != null) into.Clear();
        return problem == null;
    }

    static string? Read(JsonElement root, Dictionary<string, PrefsStore.Entry> into)
    {
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (root.TryGetProperty("version", out var version) &&
            (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != Version))
            return $"unknown version {version.GetRawText()}";
        if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            return "there is no \"entries\" object";

        foreach (var property in entries.EnumerateObject())
        {
            if (!TryReadEntry(property.Value, out var entry)) return $"the entry \"{property.Name}\" is not a valid int, float or string";
            into[property.Name] = entry;
        }
        return null;
    }

    static bool TryReadEntry(JsonElement e, out PrefsStore.Entry entry)
    {
        entry = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var value))
            return false;

        if (type.ValueEquals("int"))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int i)) return false;
            entry = new PrefsStore.Entry(i);
            return true;
        }
        if (type.ValueEquals("float"))
        {
            if (!TryReadFloat(value, out float f)) return false;
            entry = new PrefsStore.Entry(f);
            return true;
        }
        if (type.ValueEquals("string"))
        {
            if (value.ValueKind != JsonValueKind.String) return false;
            try { entry = new PrefsStore.Entry(value.GetString()); }
            catch (InvalidOperationException) { return false; } // an escaped lone surrogate
            return true;
        }
        return false;
    }

    static bool TryReadFloat(JsonElement value, out float f)
    {
        f = 0f;
        if (value.ValueKind == JsonValueKind.Number) return value.TryGetSingle(out f) && float.IsFinite(f);
        if (value.ValueKind != JsonValueKind.String) return false;
        if (value.ValueEquals("NaN")) f = float.NaN;
        else if (value.ValueEquals("Infinity")) f = float.PositiveInfinity;
        else if (value.ValueEquals("-Infinity")) f = float.NegativeInfinity;
        else return false;
        return true;
    }
}
