using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Serialization;

/// <summary>
/// JSON of saved records: the serialized fields (<see cref="SerializedMembers"/>) in declaration order, base
/// class first, under their own names. The output is compact and the same for the same record on every run
/// and machine, since save checksums are taken over it. Members missing from a text keep the values the
/// record's constructor gave them; members the record does not know are ignored.
/// </summary>
public static class RecordJson
{
    // Hangul stays readable; characters that matter to HTML are still escaped, which costs nothing here.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    sealed record Member(FieldInfo Field, string Name);

    static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    public static string Write(object? record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            WriteValue(writer, record);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The record in <paramref name="json"/>, or null for the text "null".</summary>
    /// <exception cref="JsonException">The text is not JSON, or not a record of type T.</exception>
    public static T? Read<T>(string json) => (T?)Read(json, typeof(T));

    public static object? Read(string json, Type type)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return ReadValue(doc.RootElement, type);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException)
        {
            throw new JsonException($"[RecordJson] {type.Name}: {ex.Message}", ex);
        }
    }

    static Member[] MembersOf(Type type) => Members.GetOrAdd(type, t =>
    {
        // Vectors and quaternions are written with the lower-case member names the save file uses.
        var lower = t.Namespace == "System.Numerics";
        return SerializedMembers.Of(t)
            .OrderBy(f => Depth(f.DeclaringType!))
            .Select(f => new Member(f, lower ? f.Name.ToLowerInvariant() : f.Name))
            .ToArray();
    });

    static int Depth(Type t)
    {
        var depth = 0;
        for (var b = t.BaseType; b != null; b = b.BaseType) depth++;
        return depth;
    }

    static Type? ElementType(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        if (value == null) { w.WriteNullValue(); return; }
        var type = value.GetType();
        if (type.IsEnum) { w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); return; }
        switch (value)
        {
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case int i: w.WriteNumberValue(i); return;
            case uint u: w.WriteNumberValue(u); return;
            case long l: w.WriteNumberValue(l); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case short sh: w.WriteNumberValue(sh); return;
            case ushort us: w.WriteNumberValue(us); return;
            case byte by: w.WriteNumberValue(by); return;
            case sbyte sb: w.WriteNumberValue(sb); return;
            case float f:
                if (float.IsFinite(f)) w.WriteNumberValue(f);
                else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                return;
            case double d:
                if (double.IsFinite(d)) w.WriteNumberValue(d);
                else w.WriteStringValue(d.ToString(CultureInfo.InvariantCulture));
                return;
        }
        if (ElementType(type) != null)
        {
            w.WriteStartArray();
            foreach (var item in (IEnumerable)value) WriteValue(w, item);
            w.WriteEndArray();
            return;
        }
        if (value is IEnumerable && value is not IBeforeWrite)
            throw new NotSupportedException($"[RecordJson] {type.Name} is a collection that records cannot hold; use a list or an array");
        if (value is IBeforeWrite hook) hook.OnBeforeWrite();
        w.WriteStartObject();
        foreach (var m in MembersOf(type))
        {
            w.WritePropertyName(m.Name);
            WriteValue(w, m.Field.GetValue(value));
        }
        w.WriteEndObject();
    }

    static object? ReadValue(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            // the writer never writes null for a number, a flag or a vector: such a text was changed
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null)
                throw new JsonException($"[RecordJson] {type.Name} cannot be null");
            return null;
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum) return Enum.ToObject(type, e.GetInt64());
        if (type == typeof(string)) return e.GetString();
        if (type == typeof(bool)) return e.GetBoolean();
        if (type == typeof(int)) return e.GetInt32();
        if (type == typeof(uint)) return e.GetUInt32();
        if (type == typeof(long)) return e.GetInt64();
        if (type == typeof(ulong)) return e.GetUInt64();
        if (type == typeof(short)) return e.GetInt16();
        if (type == typeof(ushort)) return e.GetUInt16();
        if (type == typeof(byte)) return e.GetByte();
        if (type == typeof(sbyte)) return e.GetSByte();
        if (type == typeof(float))
            return e.ValueKind == JsonValueKind.String ? float.Parse(e.GetString()!, CultureInfo.InvariantCulture) : e.GetSingle();
        if (type == typeof(double))
            return e.ValueKind == JsonValueKind.String ? double.Parse(e.GetString()!, CultureInfo.InvariantCulture) : e.GetDouble();
        var element = ElementType(type);
        if (element != null)
        {
            var items = new List<object?>();
            foreach (var item in e.EnumerateArray()) items.Add(ReadValue(item, element));
            if (type.IsArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        if (e.ValueKind != JsonValueKind.Object)
            throw new JsonException($"[RecordJson] {type.Name}: expected an object, found {e.ValueKind}");
        var record = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new JsonException($"[RecordJson] {type.Name} cannot be created");
        foreach (var m in MembersOf(type))
            if (e.TryGetProperty(m.Name, out var v)) m.Field.SetValue(record, ReadValue(v, m.Field.FieldType));
        if (record is IAfterRead hook) hook.OnAfterRead();
        return record;
    }
}
