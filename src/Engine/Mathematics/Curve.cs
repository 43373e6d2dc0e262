/*
 * Sorts keys by time once, in the constructor, and works out each key's incoming and outgoing
 * slope there, so that sampling is only a binary search plus a polynomial. Both evaluators deal
 * with an empty curve and times outside the keys before they call Segment, which relies on that.
 * JSON reading goes through the nested converter to Parse and then the same constructor; writing
 * emits the sorted keys with their modes, not the computed slopes.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Mathematics;

/// <summary>
/// A keyframed float curve evaluated by cubic Hermite segments; before the first key and after the last
/// it holds the end values. Immutable, so templates and their copies share one instance.
/// Documents write it as an array of keys: [t, v] (smooth), [t, v, "linear"] or [t, v, inTangent, outTangent].
/// </summary>
[JsonConverter(typeof(CurveJsonConverter))]
public sealed class Curve
{
    /// <summary>
    /// Sorted by time; _in and _out run parallel to it, so index i means the same key in the three
    /// arrays.
    /// </summary>
    readonly Keyframe[] _keys;
    readonly float[] _in;
    readonly float[] _out;

    public Curve(params Keyframe[] keys)
    {
        // OrderBy is stable, so keys with equal times keep the order they were given in, which
        // decides the value taken at a jump. The slopes need this order, since Tangents looks at
        // neighbours.
        _keys = keys.OrderBy(k => k.Time).ToArray();
        _in = new float[_keys.Length];
        _out = new float[_keys.Length];
        for (var i = 0; i < _keys.Length; i++) (_in[i], _out[i]) = Tangents(i);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;
    public float StartTime => _keys.Length == 0 ? 0f : _keys[0].Time;
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue, TangentMode.Linear), new Keyframe(endTime, endValue, TangentMode.Linear));

    /// <summary>Starts and ends flat: the usual ease in and out.</summary>
    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    (float In, float Out) Tangents(int i)
    {
        var k = _keys[i];
        switch (k.Mode)
        {
            case TangentMode.Free:
                return (k.InTangent, k.OutTangent);
            case TangentMode.Linear:
                // Each side follows its own straight line, so a corner may have two different
                // slopes; an end key has no neighbour on its outer side and gets 0 there.
                return (i > 0 ? Slope(i - 1, i) : 0f, i < _keys.Length - 1 ? Slope(i, i + 1) : 0f);
            default:
                if (i == 0 || i == _keys.Length - 1) return (0f, 0f);
                // The slope runs between the two neighbours and ignores the key's own value: for
                // (0, 0), (1, 5), (4, 8) the middle key gets 8 / 4 = 2 on both sides.
                var s = Slope(i - 1, i + 1);
                return (s, s);
        }
    }

    float Slope(int a, int b)
    {
        var dt = _keys[b].Time - _keys[a].Time;
        // Keys at the same time form a jump with no finite slope; 0 keeps infinity and NaN out of
        // the stored tangents.
        return dt <= 0f ? 0f : (_keys[b].Value - _keys[a].Value) / dt;
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        // Past these guards the time lies strictly between the first and last key, so i + 1 below
        // is a valid index.
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        var i = Segment(time);
        var k0 = _keys[i];
        var k1 = _keys[i + 1];
        var dt = k1.Time - k0.Time;
        if (dt <= 0f) return k1.Value;
        var s = (time - k0.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        // Slopes are in value per unit of time while s runs from 0 to 1, hence the factor dt. With
        // flat keys (0, 0) and (2, 1), time 0.5 gives s = 0.25 and a value of 3 * 0.0625 - 2 *
        // 0.015625 = 0.15625.
        return (2 * s3 - 3 * s2 + 1) * k0.Value + (s3 - 2 * s2 + s) * dt * _out[i]
             + (-2 * s3 + 3 * s2) * k1.Value + (s3 - s2) * dt * _in[i + 1];
    }

    /// <summary>The value of the last key at or before <paramref name="time"/>, with no blending (on/off tracks).</summary>
    public float EvaluateStep(float time)
    {
        if (_keys.Length == 0) return 0f;
        // Strictly less, unlike Evaluate: at exactly the first time the search still runs, so that
        // among several keys sharing that time the last one wins.
        if (time < _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        return _keys[Segment(time)].Value;
    }

    // index of the key that starts the segment holding time (first key <= time < last key)
    int Segment(float time)
    {
        // Keeps _keys[lo].Time <= time < _keys[hi].Time while the gap halves. For times 0, 1, 2, 3
        // and time 1.5, lo becomes 1, then hi becomes 2, and 1 is returned.
        int lo = 0, hi = _keys.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    sealed class CurveJsonConverter : JsonConverter<Curve>
    {
        public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // ParseValue moves the reader past the whole curve. The document can be disposed on
            // return because Parse copies plain numbers out of it.
            using var doc = JsonDocument.ParseValue(ref reader);
            return Parse(doc.RootElement);
        }

        public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            for (var i = 0; i < value._keys.Length; i++)
            {
                var k = value._keys[i];
                writer.WriteStartArray();
                writer.WriteNumberValue(k.Time);
                writer.WriteNumberValue(k.Value);
                // A smooth key gets no third element, which is how Parse recognises it by length.
                if (k.Mode == TangentMode.Linear) writer.WriteStringValue("linear");
                else if (k.Mode == TangentMode.Free)
                {
                    writer.WriteNumberValue(k.InTangent);
                    writer.WriteNumberValue(k.OutTangent);
                }
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
    }

    /// <summary>Reads the document form of a curve (see the type's summary).</summary>
    public static Curve Parse(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new JsonException("a curve is an array of keys");
        var keys = new List<Keyframe>();
        foreach (var k in e.EnumerateArray())
        {
            // A key that is not an array becomes an empty list, so the length check below rejects
            // it with the same message.
            var items = k.ValueKind == JsonValueKind.Array ? k.EnumerateArray().ToArray() : [];
            if (items.Length < 2 || items[0].ValueKind != JsonValueKind.Number || items[1].ValueKind != JsonValueKind.Number)
                throw new JsonException("a curve key is [time, value], [time, value, \"linear\"] or [time, value, in, out]");
            var (t, v) = (items[0].GetSingle(), items[1].GetSingle());
            keys.Add(items.Length switch
            {
                2 => new Keyframe(t, v),
                3 when items[2].ValueKind == JsonValueKind.String && items[2].GetString() == "linear" => new Keyframe(t, v, TangentMode.Linear),
                4 => new Keyframe(t, v, TangentMode.Free, items[2].GetSingle(), items[3].GetSingle()),
                _ => throw new JsonException("a curve key is [time, value], [time, value, \"linear\"] or [time, value, in, out]"),
            });
        }
        // Keys may be listed in any order, as the constructor sorts them; an empty array gives a
        // curve that evaluates to 0.
        return new Curve(keys.ToArray());
    }
}
