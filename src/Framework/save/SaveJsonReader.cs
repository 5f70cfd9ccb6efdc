/*
 * Parses the whole text into a JsonDocument, then fills an object graph from it by reflection.
 * Read checks the root and has the caller create the record. Populate matches members to the
 * fields SaveFields lists, and ReadValue picks a conversion by the field's declared type, calling
 * Populate again for nested objects and itself for list items. A path such as "a.b[2]" grows along
 * the way and serves only the error messages. The first error ends the read by exception, so a
 * half-filled record is never returned; SaveGame then turns to the backup.
 */
using System.Collections;
using System.Text.Json;

namespace TVN.Save;

/// <summary>
/// Reads a record from its JSON text: the record keeps its constructor values for members the file lacks,
/// members it does not have are ignored, members may come in any order. A member of the wrong kind is an error.
/// </summary>
internal static class SaveJsonReader
{
    /// <summary>
    /// Nesting deeper than 64 levels makes Parse throw, which also bounds the recursion below.
    /// </summary>
    private static readonly JsonDocumentOptions s_Options = new() { MaxDepth = 64 };

    /// <summary>The record the text describes, or null when the text is the literal <c>null</c>.</summary>
    public static object? Read(string i_Text, Func<object> i_Create)
    {
        using JsonDocument document = JsonDocument.Parse(i_Text, s_Options);
        JsonElement root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"The file holds a JSON {root.ValueKind}, not a record.");
        // Created only once the root is known to be an object, so a null or list root never runs
        // the factory.
        object record = i_Create();
        Populate(record, root, "");
        return record;
    }

    private static void Populate(object i_Target, JsonElement i_Object, string i_Path)
    {
        Type type = i_Target.GetType();
        foreach (JsonProperty member in i_Object.EnumerateObject())
        {
            // Names match by exact case. If the file repeats a member, the later value overwrites
            // the earlier one.
            var field = SaveFields.Find(type, member.Name);
            if (field is null) continue;
            field.SetValue(i_Target, ReadValue(member.Value, field.FieldType, i_Path + member.Name));
        }
    }

    private static object? ReadValue(JsonElement e, Type t, string i_Path)
    {
        // Null fits reference types and nullable values; for a plain int or bool it is a mismatch
        // rather than a silent zero.
        if (e.ValueKind == JsonValueKind.Null)
            return !t.IsValueType || Nullable.GetUnderlyingType(t) is not null ? null : throw Mismatch(e, t, i_Path);
        t = Nullable.GetUnderlyingType(t) ?? t;
        // The order of these tests matters: string is also an IEnumerable and bool is also
        // primitive, so both must be handled before the broader checks further down.
        if (t == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Mismatch(e, t, i_Path);
        if (t == typeof(bool)) return e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Mismatch(e, t, i_Path);
        if (t.IsEnum || t.IsPrimitive) return ReadNumber(e, t, i_Path);
        if (t.IsArray) return ReadArray(e, t.GetElementType()!, i_Path);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(e, t, i_Path);
        // Arrays and List<> have already returned, so this refuses other collections, such as a
        // dictionary, instead of filling their public fields.
        if (typeof(IEnumerable).IsAssignableFrom(t)) throw new NotSupportedException($"A save cannot hold a {t.Name} ({i_Path}).");
        if (e.ValueKind != JsonValueKind.Object) throw Mismatch(e, t, i_Path);
        object nested = Activator.CreateInstance(t, nonPublic: true)
            ?? throw new NotSupportedException($"{t.Name} cannot be created ({i_Path}).");
        // A struct works too: it stays boxed in nested, so the fields are set on the same box that
        // is returned.
        Populate(nested, e, i_Path + ".");
        return nested;
    }

    private static object ReadNumber(JsonElement e, Type t, string i_Path)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Mismatch(e, t, i_Path);
        Type number = t.IsEnum ? Enum.GetUnderlyingType(t) : t;
        // A failed guard falls through to null and so to a mismatch: 300 for a byte, 1.5 for an
        // int, or 1e999 for a double, which parses as infinity.
        object? value = Type.GetTypeCode(number) switch
        {
            TypeCode.Int32 when e.TryGetInt32(out int i) => i,
            TypeCode.Int64 when e.TryGetInt64(out long l) => l,
            TypeCode.UInt32 when e.TryGetUInt32(out uint u) => u,
            TypeCode.UInt64 when e.TryGetUInt64(out ulong ul) => ul,
            TypeCode.Int16 when e.TryGetInt16(out short s) => s,
            TypeCode.UInt16 when e.TryGetUInt16(out ushort us) => us,
            TypeCode.Byte when e.TryGetByte(out byte b) => b,
            TypeCode.SByte when e.TryGetSByte(out sbyte sb) => sb,
            TypeCode.Single when e.TryGetSingle(out float f) && float.IsFinite(f) => f,
            TypeCode.Double when e.TryGetDouble(out double d) && double.IsFinite(d) => d,
            _ => null,
        };
        if (value is null) throw Mismatch(e, t, i_Path);
        // Enum.ToObject accepts numbers that no enum member names, so such values get through.
        return t.IsEnum ? Enum.ToObject(t, value) : value;
    }

    private static Array ReadArray(JsonElement e, Type i_Element, string i_Path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(e, i_Element.MakeArrayType(), i_Path);
        var array = Array.CreateInstance(i_Element, e.GetArrayLength());
        int index = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            array.SetValue(ReadValue(item, i_Element, $"{i_Path}[{index}]"), index);
            index++;
        }
        return array;
    }

    private static IList ReadList(JsonElement e, Type i_ListType, string i_Path)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(e, i_ListType, i_Path);
        Type element = i_ListType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(i_ListType)!;
        int index = 0;
        foreach (JsonElement item in e.EnumerateArray()) list.Add(ReadValue(item, element, $"{i_Path}[{index++}]"));
        return list;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private static JsonException Mismatch(JsonElement e, Type t, string i_Path)
    {
        string found = e.GetRawText();
        if (found.Length > 40) found = found[..40] + "…";
        return new JsonException($"Member {i_Path} should hold a {Describe(t)}, but the file holds {found}.");
    }

    /// <summary>
    /// Bool, float and double come before the primitive test, which would call them whole numbers;
    /// a byte field gives "whole number (Byte)".
    /// </summary>
    private static string Describe(Type t)
    {
        if (t == typeof(string)) return "string";
        if (t == typeof(bool)) return "boolean";
        if (t == typeof(float) || t == typeof(double)) return "number";
        if (t.IsEnum || t.IsPrimitive) return $"whole number ({(t.IsEnum ? Enum.GetUnderlyingType(t) : t).Name})";
        if (t.IsArray || t.IsGenericType) return "list";
        return t.Name + " object";
    }
}
