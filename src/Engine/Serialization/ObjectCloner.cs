/*
 * Duplicates a scene object with its children, components and field values in two passes. CopyTree
 * builds the new hierarchy and records each original with its copy in a shared map; CopyDormant
 * then fills the component fields, by which time every copied target has its pair, so references
 * between siblings resolve in either direction. Clone adds what a live object needs: attaching,
 * placing and waking, in that order.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;

namespace Engine.Serialization;

/// <summary>
/// Copies an object tree with its components' serialized fields. References inside the copied tree
/// point at the copies; references outside it, and assets, are shared.
/// </summary>
public static class ObjectCloner
{
    public static SceneObject Clone(SceneObject original, SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose,
        bool worldPositionStays = false, Dictionary<object, object>? map = null)
    {
        // Keys compare by identity, so a type that overrides Equals cannot merge two originals
        // into one pair.
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyDormant(original, map);
        var world = World.Current;
        if (parent != null) copy.AttachTo(parent, null);
        else copy.AttachTo(null, world.SceneManager.ActiveScene);
        // An explicit pose wins over worldPositionStays; with neither, the local pose set in
        // CopyTree stands, now relative to the new parent.
        if (pose is { } p)
        {
            copy.Transform.Position = p.Position;
            copy.Transform.Rotation = p.Rotation;
        }
        else if (worldPositionStays && parent != null)
        {
            copy.Transform.Position = original.Transform.Position;
            copy.Transform.Rotation = original.Transform.Rotation;
        }
        // Waking comes last, once fields, parent and pose are set; a template's copy stays
        // dormant.
        if (!copy.IsTemplate) world.Wake(copy);
        return copy;
    }

    /// <summary>A dormant, unattached copy; nothing is called until it is woken.</summary>
    public static SceneObject CopyDormant(SceneObject original, Dictionary<object, object>? map = null)
    {
        map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, map);
        // CopyFields only looks pairs up: adding one here would break the enumeration. Transforms
        // are components too, so their fields are filled as well.
        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name, null, true, src.Transform.GetType())
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        dst.SetActiveRaw(src.ActiveSelf);
        dst.Transform.SetLocalPose(src.Transform.LocalPosition, src.Transform.LocalRotation, src.Transform.LocalScale);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            // The transform came with the new object and is paired above. A destroyed component
            // gets no pair, so references to it keep pointing at the original.
            if (c is Transform || c.Destroyed) continue;
            var dc = dst.AddComponent(c.GetType());
            if (c is Behaviour b) ((Behaviour)dc).Enabled = b.Enabled;
            map[c] = dc;
        }
        foreach (var child in src.Children)
        {
            if (child.IsDestroyed) continue;
            CopyTree(child, map).AttachTo(dst, null);
        }
        return dst;
    }

    static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in SerializedMembers.Of(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    static object? CopyValue(object? v, Dictionary<object, object> map)
    {
        switch (v)
        {
            case null: return null;
            case SceneObject or Component:
                // No pair means outside the copied tree: an array [child, outsider] becomes
                // [child's copy, outsider].
                return map.TryGetValue(v, out var m) ? m : v;
            case string: return v;
            case Array a:
                {
                    var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                    for (var i = 0; i < a.Length; i++) copy.SetValue(CopyValue(a.GetValue(i), map), i);
                    return copy;
                }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(v.GetType())!;
                    foreach (var item in list) copy.Add(CopyValue(item, map));
                    return copy;
                }
        }
        var t = v.GetType();
        if (t.IsValueType || !SerializedMembers.IsInlineRecord(t)) return v;
        // Records are not entered in the map, so two fields sharing one record end up with a copy
        // each.
        var record = Activator.CreateInstance(t, nonPublic: true)!;
        CopyFields(v, record, map);
        return record;
    }
}
