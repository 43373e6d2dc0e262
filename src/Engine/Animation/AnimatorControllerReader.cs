/*
 * Turns the text of a controller asset into an immutable AnimatorController, checking it on the
 * way so that names become array indices before anything plays. Parse opens the JSON document and
 * Read walks it top down: parameters first, since conditions refer to them, then each layer with
 * its states, poses and transitions. One list of part paths is handed through all layers and
 * states and grows as motions name new parts. Broken rules are raised through Fail, and Keys
 * rejects misspelled keys at each object level.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using static Engine.Animation.AnimatorController;

namespace Engine.Animation;

/// <summary>
/// Reads animator controller assets (NAME.controller.json). The shape, with every optional key shown:
/// <code>
/// { "parameters": { "Action": "trigger", "ActionID": "int", "Speed": { "type": "float", "default": 1 } },
///   "layers": [ { "name": "Base", "weight": 1, "default": "Idle",
///     "states": [ { "name": "Idle", "duration": 1, "loop": true, "speed": 1, "enter": "Idle", "exit": "Idle",
///                   "pose": [ { "part": "Body/Tail", "offset": [0,0,0], "rotation": [0,0,0], "scale": 1,
///                               "wave": { "offset": [0,0,0], "rotation": [0,20,0], "scale": 0, "frequency": 1, "phase": 0 } } ],
///                   "root": { "position": [0,0,0], "rotation": [0,180,0] } } ],
///     "transitions": [ { "from": "*", "to": "Idle", "when": ["Action", "ActionID == 1001"], "exitTime": 1, "blend": 0.25 } ] } ] }
/// </code>
/// "from": "*" is any state. A condition is "Name" (trigger set, or bool true), "!Name" (bool false), or
/// "Name op number" with ==, != (ints), &gt; and &lt; (ints and floats). Layer 0's weight is always 1.
/// </summary>
public static partial class AnimatorControllerReader
{
    public const string AnyState = "*";
    public const float DefaultBlend = 0.25f;

    /// <summary>
    /// Skip makes the parser drop comments, so the reading code never meets them as values.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <exception cref="JsonException">The text is not a valid controller; the message says where.</exception>
    public static AnimatorController Parse(string json, string name)
    {
        try
        {
            // The document is disposed on return, so Read must copy out strings, numbers and
            // arrays and keep no JsonElement in the result.
            using var doc = JsonDocument.Parse(json, Options);
            return Read(doc.RootElement, name);
        }
        catch (InvalidOperationException ex)
        {
            // a value of the wrong JSON kind (a string where a number belongs)
            throw new JsonException(ex.Message, ex);
        }
    }

    static AnimatorController Read(JsonElement root, string name)
    {
        Keys(root, "controller", "parameters", "layers");
        var parameters = new List<Parameter>();
        if (root.TryGetProperty("parameters", out var pe))
            foreach (var p in pe.EnumerateObject())
                parameters.Add(ReadParameter(p));
        // JSON lets a key occur twice in one object and the enumeration yields both, so duplicates
        // are caught here; FindParameter later builds a dictionary that would throw on them.
        if (parameters.Select(p => p.Name).Distinct().Count() != parameters.Count) throw Fail("a parameter is declared twice");
        if (!root.TryGetProperty("layers", out var le) || le.GetArrayLength() == 0) throw Fail("a controller needs at least one layer");
        var parts = new List<string>();
        var layers = new List<Layer>();
        // layers.Count is read before the Add, so it is the index of the layer being read: 0 for
        // the first. The shared parts list gives a path the same index in every layer.
        foreach (var l in le.EnumerateArray()) layers.Add(ReadLayer(l, layers.Count, parameters, parts));
        return new AnimatorController { Name = name, Parameters = parameters.ToArray(), Layers = layers.ToArray(), PartPaths = parts.ToArray() };
    }

    static Parameter ReadParameter(JsonProperty p)
    {
        string typeName;
        float def = 0;
        // A plain string such as "trigger" is the short form and leaves the default at 0;
        // otherwise the value must be an object with "type".
        if (p.Value.ValueKind == JsonValueKind.String) typeName = p.Value.GetString()!;
        else
        {
            Keys(p.Value, $"parameter {p.Name}", "type", "default");
            typeName = p.Value.GetProperty("type").GetString() ?? "";
            if (p.Value.TryGetProperty("default", out var d))
                def = d.ValueKind switch { JsonValueKind.True => 1, JsonValueKind.False => 0, _ => d.GetSingle() };
        }
        var type = typeName switch
        {
            "trigger" => ParameterType.Trigger,
            "int" => ParameterType.Int,
            "float" => ParameterType.Float,
            "bool" => ParameterType.Bool,
            _ => throw Fail($"parameter {p.Name}: unknown type '{typeName}' (trigger, int, float or bool)"),
        };
        // Int defaults are stored as whole floats. MathF.Round takes halves to the even neighbour,
        // so 2.5 becomes 2 and 3.5 becomes 4.
        if (type == ParameterType.Int) def = MathF.Round(def);
        // A trigger starts unset, whatever default the asset gives.
        if (type == ParameterType.Trigger) def = 0;
        return new Parameter(p.Name, type, def);
    }

    /// <summary>
    /// Reads all states before any transition, because transitions hold state indices and may point
    /// at a state declared later in the array.
    /// </summary>
    static Layer ReadLayer(JsonElement e, int index, List<Parameter> parameters, List<string> parts)
    {
        Keys(e, $"layer {index}", "name", "weight", "default", "states", "transitions");
        var layerName = Str(e, "name") ?? $"Layer {index}";
        var where = $"layer {layerName}";
        var states = new List<State>();
        if (e.TryGetProperty("states", out var se))
            foreach (var s in se.EnumerateArray()) states.Add(ReadState(s, where, parts));
        if (states.Count == 0) throw Fail($"{where}: a layer needs at least one state");
        var names = new HashSet<string>();
        // Names must be unique within the layer, since Find returns the first match and a second
        // state of that name could never be reached.
        foreach (var s in states)
        {
            if (s.Name == AnyState) throw Fail($"{where}: '{AnyState}' means any state and cannot name one");
            if (!names.Add(s.Name)) throw Fail($"{where}: two states are named '{s.Name}'");
        }
        // Resolves a state name to its index in this layer. A null name, as from a missing "to",
        // matches no state and so fails here too.
        int Find(string? stateName, string what)
        {
            var i = states.FindIndex(s => s.Name == stateName);
            return i >= 0 ? i : throw Fail($"{where}: {what} names no state '{stateName}'");
        }
        // Without a "default", the first state listed is the starting one.
        var defaultState = Str(e, "default") is { } d ? Find(d, "the default") : 0;
        var any = new List<Transition>();
        // Keyed by the state object, with an entry for each state, so a state without transitions
        // ends up with an empty array.
        var from = states.ToDictionary(s => s, _ => new List<Transition>());
        if (e.TryGetProperty("transitions", out var te))
        {
            foreach (var t in te.EnumerateArray())
            {
                Keys(t, $"{where} transition", "from", "to", "when", "exitTime", "blend");
                var source = Str(t, "from") ?? throw Fail($"{where}: a transition needs \"from\"");
                var to = Find(Str(t, "to"), $"transition from {source}");
                var tw = $"{where}: transition {source} -> {states[to].Name}";
                var conditions = new List<Condition>();
                if (t.TryGetProperty("when", out var we))
                    foreach (var c in we.EnumerateArray()) conditions.Add(ReadCondition(c.GetString() ?? "", parameters, tw));
                float? exitTime = t.TryGetProperty("exitTime", out var x) ? x.GetSingle() : null;
                var blend = t.TryGetProperty("blend", out var b) ? b.GetSingle() : DefaultBlend;
                if (blend < 0) throw Fail($"{tw}: blend cannot be negative");
                var transition = new Transition(to, conditions.ToArray(), exitTime, blend);
                // Any-state transitions go in the layer's own list and the rest under their source
                // state; both lists keep the order of the asset.
                if (source == AnyState) any.Add(transition);
                else from[states[Find(source, "a transition's \"from\"")]].Add(transition);
            }
        }
        // Transitions can be set only now, after the states exist, which is why that property has
        // an internal setter while the others are init-only.
        foreach (var (s, list) in from) s.Transitions = list.ToArray();
        // On layer 0 a "weight" key is accepted but not read. Other layers are clamped: 1.5
        // becomes 1, -0.2 becomes 0, and a missing weight is 1.
        var weight = index == 0 ? 1f : e.TryGetProperty("weight", out var w) ? Math.Clamp(w.GetSingle(), 0f, 1f) : 1f;
        return new Layer { Name = layerName, Weight = weight, DefaultState = defaultState, States = states.ToArray(), AnyState = any.ToArray() };
    }

    /// <summary>
    /// Builds a state without its transitions, which ReadLayer fills in later. Enter and exit names
    /// fall back to the state's own name, and a missing "loop" means the state plays once.
    /// </summary>
    static State ReadState(JsonElement e, string where, List<string> parts)
    {
        Keys(e, $"{where} state", "name", "duration", "loop", "speed", "enter", "exit", "pose", "root");
        var name = Str(e, "name") ?? throw Fail($"{where}: a state needs a name");
        var sw = $"{where}: state {name}";
        var duration = e.TryGetProperty("duration", out var d) ? d.GetSingle() : 1f;
        // Zero is refused along with negatives; a missing duration has already become 1.
        if (!(duration > 0)) throw Fail($"{sw}: duration must be above 0");
        var pose = new List<Motion>();
        if (e.TryGetProperty("pose", out var pe))
            foreach (var m in pe.EnumerateArray()) pose.Add(ReadMotion(m, sw, parts));
        var rootPosition = Vector3.Zero;
        var rootRotation = Vector3.Zero;
        if (e.TryGetProperty("root", out var re))
        {
            Keys(re, $"{sw} root", "position", "rotation");
            rootPosition = Vec(re, "position", Vector3.Zero);
            rootRotation = Vec(re, "rotation", Vector3.Zero);
        }
        return new State
        {
            Name = name,
            EnterName = Str(e, "enter") ?? name,
            ExitName = Str(e, "exit") ?? name,
            Duration = duration,
            Loop = e.TryGetProperty("loop", out var l) && l.GetBoolean(),
            Speed = e.TryGetProperty("speed", out var sp) ? sp.GetSingle() : 1f,
            Pose = pose.ToArray(),
            RootPosition = rootPosition,
            RootRotation = rootRotation,
        };
    }

    static Motion ReadMotion(JsonElement e, string where, List<string> parts)
    {
        Keys(e, $"{where} pose", "part", "offset", "rotation", "scale", "wave");
        var path = Str(e, "part");
        if (string.IsNullOrWhiteSpace(path)) throw Fail($"{where}: a pose entry needs the path of a child part");
        // Gives each distinct path one index. If "Body/Tail" comes first it gets 0, "Body/Head"
        // then gets 1, and a later "Body/Tail" gets 0 again, even from another layer. The
        // comparison is exact, including case.
        var index = parts.IndexOf(path);
        if (index < 0)
        {
            index = parts.Count;
            parts.Add(path);
        }
        Vector3 waveOffset = Vector3.Zero, waveRotation = Vector3.Zero, waveScale = Vector3.Zero;
        float frequency = 1, phase = 0;
        if (e.TryGetProperty("wave", out var w))
        {
            Keys(w, $"{where} wave of {path}", "offset", "rotation", "scale", "frequency", "phase");
            waveOffset = Vec(w, "offset", Vector3.Zero);
            waveRotation = Vec(w, "rotation", Vector3.Zero);
            waveScale = Vec(w, "scale", Vector3.Zero);
            if (w.TryGetProperty("frequency", out var f)) frequency = f.GetSingle();
            if (w.TryGetProperty("phase", out var ph)) phase = ph.GetSingle();
        }
        // The resting scale falls back to one because it is a factor, while the wave's scale falls
        // back to zero because it is an amplitude.
        return new Motion(index, Vec(e, "offset", Vector3.Zero), Vec(e, "rotation", Vector3.Zero), Vec(e, "scale", Vector3.One),
            waveOffset, waveRotation, waveScale, frequency, phase);
    }

    /// <summary>
    /// Group 1 is the "!", 2 the name, 3 the operator and 4 the number; 3 and 4 match together or
    /// not at all. "ActionID == 1001" gives ActionID, == and 1001. Group 4 only limits the
    /// characters, so text like "1-2" matches here and is refused by the float parse.
    /// </summary>
    [GeneratedRegex(@"^\s*(!)?\s*([A-Za-z_][A-Za-z0-9_]*)\s*(?:(==|!=|>|<)\s*([-+0-9.eE]+))?\s*$")]
    private static partial Regex ConditionPattern();

    static Condition ReadCondition(string text, List<Parameter> parameters, string where)
    {
        var m = ConditionPattern().Match(text);
        if (!m.Success) throw Fail($"{where}: cannot read condition '{text}'");
        var name = m.Groups[2].Value;
        var index = parameters.FindIndex(p => p.Name == name);
        if (index < 0) throw Fail($"{where}: condition '{text}' names no parameter '{name}'");
        var type = parameters[index].Type;
        var negated = m.Groups[1].Success;
        if (!m.Groups[3].Success)
        {
            // Without an operator only three pairings have a meaning; a bare int or float, or a
            // negated trigger, falls to the last arm.
            return (type, negated) switch
            {
                (ParameterType.Trigger, false) => new Condition(index, ConditionOp.Set, 0),
                (ParameterType.Bool, false) => new Condition(index, ConditionOp.IsTrue, 0),
                (ParameterType.Bool, true) => new Condition(index, ConditionOp.IsFalse, 0),
                _ => throw Fail($"{where}: condition '{text}' needs a comparison for a {type} parameter"),
            };
        }
        if (negated) throw Fail($"{where}: '!' only negates a bool in '{text}'");
        // The invariant culture makes "0.5" read the same on machines whose decimal separator is a
        // comma.
        if (!float.TryParse(m.Groups[4].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold))
            throw Fail($"{where}: '{m.Groups[4].Value}' is not a number in '{text}'");
        var op = m.Groups[3].Value switch
        {
            "==" => ConditionOp.Equals,
            "!=" => ConditionOp.NotEquals,
            ">" => ConditionOp.Greater,
            _ => ConditionOp.Less,
        };
        // The "or" belongs to the pattern after "is", so both comparisons are tied to the float
        // type. "Speed > 0.1" passes for a float, "Speed == 1" does not, and bools and triggers
        // take no operator.
        var fits = type == ParameterType.Int || (type == ParameterType.Float && op is ConditionOp.Greater or ConditionOp.Less);
        if (!fits) throw Fail($"{where}: '{m.Groups[3].Value}' does not apply to the {type} parameter in '{text}'");
        return new Condition(index, op, threshold);
    }

    /// <summary>
    /// Also proves that the element is an object, which the TryGetProperty calls that follow depend
    /// on. Key names are compared with case, so "exittime" is refused instead of being silently
    /// ignored.
    /// </summary>
    static void Keys(JsonElement e, string where, params string[] allowed)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail($"{where}: expected an object");
        foreach (var p in e.EnumerateObject())
            if (!allowed.Contains(p.Name)) throw Fail($"{where}: unknown key '{p.Name}'");
    }

    /// <summary>
    /// A missing key and a JSON null both give null; another kind, such as a number, throws
    /// InvalidOperationException, which Parse rewraps.
    /// </summary>
    static string? Str(JsonElement e, string key) => e.TryGetProperty(key, out var v) ? v.GetString() : null;

    /// <summary>
    /// A single number fills all three axes, so "scale": 2 gives (2, 2, 2). The fallback serves
    /// only a missing key; an array of any length but 3 fails.
    /// </summary>
    static Vector3 Vec(JsonElement e, string key, Vector3 fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number) return new Vector3(v.GetSingle());
        var f = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return f.Length == 3 ? new Vector3(f[0], f[1], f[2]) : throw Fail($"'{key}' is 3 numbers (or one, for all three)");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// ?? and switch expressions.
    /// </summary>
    static JsonException Fail(string message) => new(message);
}
