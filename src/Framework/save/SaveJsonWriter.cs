/*
 * Turns a record object into a compact JSON string by walking its fields recursively. WriteObject
 * emits the fields that SaveFields.Of yields for the value's runtime type, and WriteValue picks
 * the JSON form of each, calling back into WriteObject or WriteArray for nested data. Each Write
 * makes its own buffer and writer, so calls share only the options.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace TVN.Save;

/// <summary>
/// Writes a record as one line of JSON: no whitespace, members in file order, nested data as objects, lists
/// as arrays, enumerations as their numbers, no type or metadata members. Text stays readable UTF-8.
/// </summary>
internal static class SaveJsonWriter
{
    /// <summary>
    /// Nesting past 64 levels makes the writer throw, which also ends the recursion for a record
    /// that refers back to itself.
    /// </summary>
    private static readonly JsonWriterOptions s_Options = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = 64,
    };

    public static string Write(object i_Record)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // Disposing the writer flushes its pending bytes, so the buffer is complete only after
        // this statement.
        using (var writer = new Utf8JsonWriter(buffer, s_Options)) WriteObject(writer, i_Record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteObject(Utf8JsonWriter i_Writer, object i_Value)
    {
        i_Writer.WriteStartObject();
        foreach (var field in SaveFields.Of(i_Value.GetType()))
        {
            i_Writer.WritePropertyName(field.Name);
            WriteValue(i_Writer, field.GetValue(i_Value));
        }
        i_Writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter i_Writer, object? i_Value)
    {
        switch (i_Value)
        {
            case null: i_Writer.WriteNullValue(); break;
            case string s: i_Writer.WriteStringValue(s); break;
            case bool b: i_Writer.WriteBooleanValue(b); break;
            // An enumeration backed by ulong overflows here, with an exception, above
            // long.MaxValue.
            case Enum e: i_Writer.WriteNumberValue(Convert.ToInt64(e)); break;
            case int i: i_Writer.WriteNumberValue(i); break;
            case long l: i_Writer.WriteNumberValue(l); break;
            case uint u: i_Writer.WriteNumberValue(u); break;
            case ulong ul: i_Writer.WriteNumberValue(ul); break;
            case short or sbyte or ushort or byte: i_Writer.WriteNumberValue(Convert.ToInt64(i_Value)); break;
            // NaN and the infinities have no JSON number form; the writer throws on them, for
            // double too.
            case float f: i_Writer.WriteNumberValue(f); break;
            case double d: i_Writer.WriteNumberValue(d); break;
            // Must precede IEnumerable, which lists and arrays also implement.
            case IList list: WriteArray(i_Writer, list); break;
            // Dictionaries and sets stop here instead of being written field by field as objects.
            case IEnumerable:
                throw new NotSupportedException($"A save cannot hold a {i_Value.GetType().Name}; use a list.");
            default: WriteObject(i_Writer, i_Value); break;
        }
    }

    private static void WriteArray(Utf8JsonWriter i_Writer, IList i_List)
    {
        i_Writer.WriteStartArray();
        // Null items keep their place: a list of 1 and null gives [1,null].
        foreach (object? item in i_List) WriteValue(i_Writer, item);
        i_Writer.WriteEndArray();
    }
}
