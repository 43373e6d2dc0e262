/*
 * Turns JSON text into trees of SceneObjects whose members are set by reflection. LoadTemplate and
 * BuildScene each make a Context, let BuildObject walk the tree, and finish with ResolveRefs.
 * BuildObject passes components and rects to Fill, which looks up a member for each JSON key; Read
 * converts the value by the member's declared type and calls Fill again for nested records.
 * References are stored in the Context as setters that ResolveRefs runs, so it must come after the
 * roots are in Tops. Unknown names and missing targets are reported and reading goes on, while a
 * value that cannot be converted throws.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;

namespace Engine.Serialization;

/// <summary>
/// Reads scene and template documents (the format is described in content/README.md). Objects are
/// built dormant; references inside the document are resolved once the whole tree exists.
/// </summary>
public static class DocumentReader
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// State of a single read. Loading a nested template through the store makes a Context of its
    /// own, so its references are resolved against its own root and not against the document that
    /// uses it.
    /// </summary>
    sealed class Context(string document)
    {
        public readonly string Document = document;
        public readonly List<SceneObject> Tops = new();
        /// <summary>
        /// Target is the declared type of the member or element waiting for the reference, and Set
        /// writes the found object into that place.
        /// </summary>
        public readonly List<(string Path, string? Component, Type Target, Action<object?> Set)> Refs = new();
    }

    /// <summary>Problems met while reading (unknown types and fields, unresolved references); the content check reads them.</summary>
    public static event Action<string>? Problem;

    /// <summary>
    /// Does not throw, so one pass over a document can report several problems.
    /// </summary>
    static void Report(Context ctx, string message)
    {
        var text = $"[Document] {ctx.Document}: {message}";
        Log.Error(text);
        Problem?.Invoke(text);
    }

    /// <summary>
    /// The root joins Tops only after it is built, which is early enough because paths are not
    /// looked up before ResolveRefs. A reference path must therefore start with the root's own
    /// name.
    /// </summary>
    public static SceneObject LoadTemplate(string json, string path)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var ctx = new Context(path);
        var root = BuildObject(doc.RootElement, null, null, ctx);
        ctx.Tops.Add(root);
        ResolveRefs(ctx);
        return root;
    }

    /// <summary>Builds the roots of a scene document into <paramref name="scene"/>; the caller wakes them.</summary>
    public static List<SceneObject> BuildScene(string json, Scene scene)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var ctx = new Context("scene " + scene.Name);
        var roots = new List<SceneObject>();
        // A scene document without "objects" gives an empty list, not an error.
        if (doc.RootElement.TryGetProperty("objects", out var objects))
        {
            foreach (var e in objects.EnumerateArray())
            {
                var o = BuildObject(e, null, scene, ctx);
                roots.Add(o);
                ctx.Tops.Add(o);
            }
        }
        // Waits for the last root, so an object can refer to a root that comes later in the
        // document.
        ResolveRefs(ctx);
        return roots;
    }

    /// <summary>
    /// Keys that BuildObject handles itself. A new key must be added here too, or each object using
    /// it is reported.
    /// </summary>
    static readonly HashSet<string> ObjectKeys = ["name", "tag", "layer", "active", "pos", "rot", "scale", "rect", "components", "children", "template"];

    /// <summary>
    /// Builds one object and, by recursion, its children. Only a root gets the scene; a child gets
    /// its parent and a null scene.
    /// </summary>
    static SceneObject BuildObject(JsonElement e, SceneObject? parent, Scene? scene, Context ctx)
    {
        SceneObject obj;
        if (e.TryGetProperty("template", out var tp))
        {
            var path = tp.GetString() ?? "";
            // The store caches templates and hands out the same object again, so the entry works
            // on a copy; writing to the loaded one would change later uses.
            var template = World.Current.Resources.Load<SceneObject>(path);
            if (template == null)
            {
                Report(ctx, $"template not found: {path}");
                // An empty object stands in for a missing template, so the entry's other keys and
                // children are still read.
                obj = new SceneObject(Str(e, "name") ?? path, null, true);
            }
            else obj = ObjectCloner.CopyDormant(template);
        }
        else
        {
            Type? transformType = null;
            // The transform type is a constructor argument, so the presence of "rect" has to be
            // checked before the object exists.
            if (e.TryGetProperty("rect", out _))
            {
                transformType = TypeRegistry.Find("RectTransform");
                if (transformType == null || !typeof(Transform).IsAssignableFrom(transformType))
                {
                    Report(ctx, "rect given but no RectTransform type exists");
                    transformType = null;
                }
            }
            obj = new SceneObject(Str(e, "name") ?? "SceneObject", null, true, transformType);
        }
        obj.AttachTo(parent, parent == null ? scene : null);
        // From here on, absent keys change nothing, which lets a template copy keep its own values
        // for whatever the entry leaves out.
        if (Str(e, "name") is { } name) obj.Name = name;
        if (Str(e, "tag") is { } tag) obj.Tag = tag;
        if (e.TryGetProperty("layer", out var layer)) obj.Layer = layer.GetInt32();
        if (e.TryGetProperty("active", out var active)) obj.SetActiveRaw(active.GetBoolean());
        var t = obj.Transform;
        if (e.TryGetProperty("pos", out var pos)) t.LocalPosition = V3(ReadVector(pos, 3));
        if (e.TryGetProperty("rot", out var rot)) t.LocalRotation = ReadRotation(rot);
        // A single number scales evenly: 2 becomes (2, 2, 2), the same as [2, 2, 2].
        if (e.TryGetProperty("scale", out var scale))
            t.LocalScale = scale.ValueKind == JsonValueKind.Number ? new Vector3(scale.GetSingle()) : V3(ReadVector(scale, 3));
        if (e.TryGetProperty("rect", out var rect)) Fill(obj.Transform, rect, ctx, []);
        foreach (var p in e.EnumerateObject())
            if (!ObjectKeys.Contains(p.Name)) Report(ctx, $"unknown key '{p.Name}' on object {obj.Name}");
        if (e.TryGetProperty("components", out var comps))
        {
            // Without a "template" key, listing a type twice adds two components. With one, an
            // entry fills the component of that type already present, if there is one.
            foreach (var ce in comps.EnumerateArray())
            {
                var typeName = Str(ce, "type");
                var type = typeName == null ? null : TypeRegistry.Find(typeName);
                if (type == null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                {
                    Report(ctx, $"unknown component type '{typeName}' on {obj.Name}");
                    continue;
                }
                // a template instance may already carry the component: overrides fill that one
                var c = obj.GetComponent(type) is { } existing && e.TryGetProperty("template", out _) ? existing : obj.AddComponent(type);
                Fill(c, ce, ctx, ["type"]);
            }
        }
        // Children listed beside a "template" key are added to those the copy already has; they
        // are not matched by name.
        if (e.TryGetProperty("children", out var children))
            foreach (var ch in children.EnumerateArray())
                BuildObject(ch, obj, null, ctx);
        return obj;
    }

    /// <summary>
    /// A value that is not a string counts as absent, so a numeric "name" is ignored rather than
    /// throwing.
    /// </summary>
    static string? Str(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>Fills the serialized fields of <paramref name="target"/> from a JSON object.</summary>
    static void Fill(object target, JsonElement e, Context ctx, string[] skip)
    {
        var type = target.GetType();
        foreach (var p in e.EnumerateObject())
        {
            if (skip.Contains(p.Name)) continue;
            // Handled before the member lookup, so "enabled" on a Behaviour goes through its
            // property setter.
            if (p.Name == "enabled" && target is Behaviour b)
            {
                b.Enabled = p.Value.GetBoolean();
                continue;
            }
            // Serialized fields win over properties of the same name; a property is tried only
            // when no field is found, and needs a public setter.
            var f = SerializedMembers.Find(type, p.Name);
            if (f != null)
            {
                // The lambda is kept for later only if the value is a reference. Otherwise the
                // result is assigned on the next line, and the lambda is dropped.
                var value = Read(p.Value, f.FieldType, ctx, v => f.SetValue(target, v), out var deferred);
                if (!deferred) f.SetValue(target, value);
                continue;
            }
            var prop = type.GetProperty(p.Name, BindingFlags.Instance | BindingFlags.Public);
            if (prop is { CanWrite: true } && prop.SetMethod!.IsPublic)
            {
                var value = Read(p.Value, prop.PropertyType, ctx, v => prop.SetValue(target, v), out var deferred);
                if (!deferred) prop.SetValue(target, value);
                continue;
            }
            Report(ctx, $"unknown field '{p.Name}' on {type.Name}");
        }
    }

    /// <summary>
    /// Converts by declared type, testing special cases before general ones. When deferred comes
    /// back true, the returned null is no value: the caller must not assign it, because ResolveRefs
    /// will call set.
    /// </summary>
    static object? Read(JsonElement v, Type t, Context ctx, Action<object?> set, out bool deferred)
    {
        deferred = false;
        var nullable = Nullable.GetUnderlyingType(t);
        if (nullable != null) t = nullable;
        // Settled before the typed getters, which throw on a null token. A value type gets its
        // default, such as 0 for an int.
        if (v.ValueKind == JsonValueKind.Null) return t.IsValueType ? Activator.CreateInstance(t) : null;
        // Other tokens keep their JSON text, so 12 in a string field reads as "12".
        if (t == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
        if (t == typeof(bool)) return v.GetBoolean();
        // The integer getters neither round nor wrap: 1.5 or 3000000000 in an int field throws,
        // and the exception leaves the whole read.
        if (t == typeof(int)) return v.GetInt32();
        if (t == typeof(long)) return v.GetInt64();
        if (t == typeof(uint)) return v.GetUInt32();
        if (t == typeof(ulong)) return v.GetUInt64();
        if (t == typeof(short)) return v.GetInt16();
        if (t == typeof(byte)) return v.GetByte();
        if (t == typeof(float)) return v.GetSingle();
        if (t == typeof(double)) return v.GetDouble();
        // Names match in any case and an unknown name throws, while a number is taken without
        // checking that the enum defines it.
        if (t.IsEnum)
            return v.ValueKind == JsonValueKind.String ? Enum.Parse(t, v.GetString()!, ignoreCase: true) : Enum.ToObject(t, v.GetInt64());
        if (t == typeof(Vector2)) { var q = ReadVector(v, 2); return new Vector2(q.X, q.Y); }
        if (t == typeof(Vector3)) return V3(ReadVector(v, 3));
        if (t == typeof(Vector4)) return ReadVector(v, 4);
        if (t == typeof(Quaternion)) return ReadRotation(v);
        if (t == typeof(Color)) return ReadColor(v);
        // what its converter reads, without starting the serializer: its first use costs the start-up more than all the curves
        if (t == typeof(Curve)) return Curve.Parse(v);
        // A plain string here is a path inside the document, not a resource path; an asset needs
        // the form {"asset": "..."}. An interface type with an array value passes on to the cases
        // below.
        if (t == typeof(SceneObject) || typeof(Component).IsAssignableFrom(t) || (t.IsInterface && v.ValueKind != JsonValueKind.Array))
        {
            if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("asset", out var asset))
                return LoadAsset(t, asset.GetString() ?? "", ctx);
            string path;
            string? comp = null;
            if (v.ValueKind == JsonValueKind.String) path = v.GetString()!;
            else
            {
                path = v.GetProperty("ref").GetString()!;
                comp = Str(v, "component");
            }
            // The target may not be built yet, so only the path and the setter are recorded.
            ctx.Refs.Add((path, comp, t, set));
            deferred = true;
            return null;
        }
        if (t.IsArray)
        {
            var et = t.GetElementType()!;
            var items = v.EnumerateArray().ToArray();
            var arr = Array.CreateInstance(et, items.Length);
            for (var i = 0; i < items.Length; i++)
            {
                // The setter may run after the loop, when i has moved on. With three items it
                // would then see 3, which is out of range, so each lambda keeps its own copy.
                var index = i;
                var value = Read(items[i], et, ctx, x => arr.SetValue(x, index), out var d);
                if (!d) arr.SetValue(value, i);
            }
            return arr;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var item in v.EnumerateArray())
            {
                var index = list.Count;
                // Reserves the slot first, so that a postponed setter has an index to write to and
                // the order of the JSON is kept. Until then a reference slot holds null.
                list.Add(et.IsValueType ? Activator.CreateInstance(et) : null);
                var value = Read(item, et, ctx, x => list[index] = x, out var d);
                if (!d) list[index] = value;
            }
            return list;
        }
        // Tried after the reference types, so a plain string means a resource path only for other
        // types the store can load.
        if (v.ValueKind == JsonValueKind.String && World.Current.Resources.CanLoad(t))
            return LoadAsset(t, v.GetString()!, ctx);
        // A class needs a JSON object and a public parameterless constructor. A value type not
        // handled above enters in any case, and Fill then requires its JSON to be an object.
        if (v.ValueKind == JsonValueKind.Object && (t.IsValueType || t.IsClass) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null || t.IsValueType)
        {
            var record = Activator.CreateInstance(t, nonPublic: true)!;
            Fill(record, v, ctx, []);
            return record;
        }
        // What is left goes to the serializer with its default options, such as an array for an
        // interface-typed collection. Values read this way skip Fill, so no references are
        // recorded for them.
        return JsonSerializer.Deserialize(v.GetRawText(), t);
    }

    /// <summary>
    /// A missing asset is reported and null is still returned, so the member is set to null and
    /// does not keep its earlier value.
    /// </summary>
    static object? LoadAsset(Type t, string path, Context ctx)
    {
        var asset = World.Current.Resources.Load(t, path);
        if (asset == null) Report(ctx, $"asset not found: {path} ({t.Name})");
        return asset;
    }

    static void ResolveRefs(Context ctx)
    {
        // A reference that fails is reported and its setter is not called, so the member keeps
        // what it held, for example the value copied from a template.
        foreach (var (path, comp, target, set) in ctx.Refs)
        {
            var obj = FindPath(ctx, path);
            if (obj == null)
            {
                Report(ctx, $"reference not found: {path}");
                continue;
            }
            if (target == typeof(SceneObject) && comp == null)
            {
                set(obj);
                continue;
            }
            // A named component decides what to look for, but it must still fit the declared type;
            // without a name, the declared type itself is searched for.
            var type = comp != null ? TypeRegistry.Find(comp) : target;
            var c = type == null ? null : obj.GetComponent(type);
            if (c == null || !target.IsInstanceOfType(c))
            {
                Report(ctx, $"reference {path} has no component {comp ?? target.Name}");
                continue;
            }
            set(c);
        }
    }

    static SceneObject? FindPath(Context ctx, string path)
    {
        // Splits off only the first name: "Hero/Body/Arm" looks for a root called Hero and passes
        // "Body/Arm" to FindChild. If roots share a name, the first in document order is used.
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var top = ctx.Tops.FirstOrDefault(o => o.Name == parts[0]);
        if (top == null) return null;
        return parts.Length == 1 ? top : top.FindChild(parts[1]);
    }

    static Vector3 V3(Vector4 v) => new(v.X, v.Y, v.Z);

    static Vector4 ReadVector(JsonElement v, int n)
    {
        // Room for the largest vector, so one reader serves two, three and four numbers; callers
        // drop the components they don't need.
        Span<float> f = stackalloc float[4];
        var i = 0;
        foreach (var x in v.EnumerateArray())
        {
            if (i >= 4) break;
            f[i++] = x.GetSingle();
        }
        // Too few numbers throw instead of leaving zeros in the rest: [1, 2] for a Vector3 is an
        // error.
        if (i != n) throw new JsonException($"expected {n} numbers, got {i}");
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    public static Quaternion ReadRotation(JsonElement v)
    {
        var items = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        // The count picks the form. Four numbers are x, y, z, w and are scaled to unit length, so
        // [0, 0, 0, 2] gives the identity rotation.
        return items.Length switch
        {
            3 => Mathx.Euler(items[0], items[1], items[2]),
            4 => Quaternion.Normalize(new Quaternion(items[0], items[1], items[2], items[3])),
            _ => throw new JsonException("a rotation is 3 Euler degrees or 4 quaternion numbers"),
        };
    }

    /// <summary>
    /// Accepts HTML colour text or an array of numbers, and throws on text that does not parse, so
    /// a mistyped colour stops the read.
    /// </summary>
    static Color ReadColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            if (Color.TryParseHtml(v.GetString(), out var c)) return c;
            throw new JsonException($"not a colour: {v.GetString()}");
        }
        var f = v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return f.Length switch
        {
            3 => new Color(f[0], f[1], f[2]),
            4 => new Color(f[0], f[1], f[2], f[3]),
            _ => throw new JsonException("a colour is \"#RRGGBB\", 3 or 4 numbers"),
        };
    }

    /// <summary>
    /// The "R" format gives text that parses back to the same float, and the invariant culture
    /// keeps the decimal point a dot, as JSON needs.
    /// </summary>
    internal static string Invariant(float f) => f.ToString("R", CultureInfo.InvariantCulture);
}
