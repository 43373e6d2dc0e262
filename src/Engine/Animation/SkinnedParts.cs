using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A model built from primitive parts that stands in for a skinned mesh: named bones (transforms) with a
/// root bone, and blend shapes whose weights (0..100) scale and move parts. The shapes are laid over
/// whatever the animator and clips posed this frame, so they combine with animation instead of fighting it.
/// </summary>
public sealed class SkinnedParts : Behaviour
{
    public Transform? RootBone;
    public Transform[] Bones = [];
    public List<BlendShape> BlendShapes = new();
    /// <summary>The renderers this mesh is drawn with, so that a material given to the mesh reaches every part.</summary>
    public Renderer[] Renderers = [];

    /// <summary>The bones as the model was built, once <see cref="Rebind"/> has given it another model's bones.</summary>
    Transform[] _ownBones = [];

    /// <summary>A part that some shape changes: what it would be without the shapes, and what was last written.</summary>
    sealed class Shaped(Transform target)
    {
        public readonly Transform Target = target;
        public Vector3 BasePosition, BaseScale, WrittenPosition, WrittenScale;
        public bool Written;
    }

    float[]? _weights;
    int[][]? _shapeParts;
    readonly List<Shaped> _shaped = new();
    Vector3[] _scaleSums = [];
    Vector3[] _offsetSums = [];
    // the sums change only with a weight or the set of parts; most frames only check the parts' poses
    bool _sumsStale = true;
    readonly HashSet<string> _warned = new();

    protected override void OnEnable() => World.Current.Service<AnimationSystem>().Add(this);

    protected override void OnDisable() => World.Current.Service<AnimationSystem>().Remove(this);

    public int BlendShapeCount => BlendShapes.Count;

    public int GetBlendShapeIndex(string name) => BlendShapes.FindIndex(s => s.Name == name);

    public float GetBlendShapeWeight(int index) => index >= 0 && index < BlendShapes.Count ? Weights[index] : 0f;

    /// <summary>Sets a weight, clamped to 0..100, and shows it at once.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= BlendShapes.Count)
        {
            Log.Warning($"[SkinnedParts] {Name}: no blend shape {index}");
            return;
        }
        Weights[index] = Math.Clamp(weight, 0f, 100f);
        _sumsStale = true;
        Apply();
    }

    public void SetBlendShapeWeight(string name, float weight)
    {
        var i = GetBlendShapeIndex(name);
        if (i < 0) Log.Warning($"[SkinnedParts] {Name}: no blend shape '{name}'");
        else SetBlendShapeWeight(i, weight);
    }

    /// <summary>The first bone with this name, or null.</summary>
    public Transform? GetBone(string name) => Bones.FirstOrDefault(b => b.IsAlive() && b.Name == name);

    float[] Weights => _weights ??= BlendShapes.Select(s => Math.Clamp(s.Weight, 0f, 100f)).ToArray();

    internal void Apply()
    {
        FollowBones();
        var weights = Weights;
        var parts = ShapeParts();
        var changed = _sumsStale;
        if (changed) Sum(weights, parts);
        for (var i = 0; i < _shaped.Count; i++)
        {
            var s = _shaped[i];
            var t = s.Target;
            if (t.IsMissing()) continue;
            // nothing moved the part since it was written and the sums are the same: it is right as it stands
            if (!changed && s.Written && t.LocalPosition == s.WrittenPosition && t.LocalScale == s.WrittenScale) continue;
            // a pose that differs from the last one written here was set by someone else: it is the new base
            if (!s.Written || t.LocalPosition != s.WrittenPosition || t.LocalScale != s.WrittenScale)
                (s.BasePosition, s.BaseScale) = (t.LocalPosition, t.LocalScale);
            var position = s.BasePosition + _offsetSums[i];
            var size = s.BaseScale * (Vector3.One + _scaleSums[i]);
            if (position != t.LocalPosition) t.LocalPosition = position;
            if (size != t.LocalScale) t.LocalScale = size;
            (s.WrittenPosition, s.WrittenScale, s.Written) = (position, size, true);
        }
    }

    void Sum(float[] weights, int[][] parts)
    {
        _sumsStale = false;
        Array.Clear(_scaleSums);
        Array.Clear(_offsetSums);
        for (var i = 0; i < BlendShapes.Count; i++)
        {
            var k = weights[i] / 100f;
            var shape = BlendShapes[i];
            for (var j = 0; j < shape.Parts.Count; j++)
            {
                var s = parts[i][j];
                if (s < 0) continue;
                _scaleSums[s] += shape.Parts[j].Scale * k;
                _offsetSums[s] += shape.Parts[j].Offset * k;
            }
        }
    }

    /// <summary>
    /// Binds the mesh to another model's skeleton (a piece of clothing put on a cat): each bone it was built with
    /// follows, from now on, the bone at the same place in <paramref name="bones"/>, so the parts under it move with that model.
    /// </summary>
    public void Rebind(Transform[] bones, Transform? rootBone)
    {
        if (_ownBones.Length == 0) _ownBones = Bones.ToArray();
        Bones = bones;
        RootBone = rootBone;
        FollowBones();
    }

    void FollowBones()
    {
        var n = Math.Min(_ownBones.Length, Bones.Length);
        for (var i = 0; i < n; i++)
        {
            var own = _ownBones[i];
            var bone = Bones[i];
            if (ReferenceEquals(own, bone) || own.IsMissing() || bone.IsMissing()) continue;
            own.SetPositionAndRotation(bone.Position, bone.Rotation);
        }
    }

    /// <summary>Puts every shaped part back to its base, so that an animator binding now sees the parts as built.</summary>
    internal void RemoveBlend()
    {
        foreach (var s in _shaped)
        {
            var t = s.Target;
            if (!s.Written || t.IsMissing()) continue;
            if (t.LocalPosition == s.WrittenPosition && t.LocalScale == s.WrittenScale)
            {
                t.LocalPosition = s.BasePosition;
                t.LocalScale = s.BaseScale;
            }
            s.Written = false;
        }
        _sumsStale = true;
    }

    int[][] ShapeParts()
    {
        if (_shapeParts != null && _shaped.TrueForAll(x => x.Target.IsAlive())) return _shapeParts;
        // parts that are still there keep their base, so rebuilding never lays the shapes on twice
        var kept = _shaped.Where(x => x.Target.IsAlive()).ToList();
        _shaped.Clear();
        _shapeParts = BlendShapes.Select(shape => shape.Parts.Select(p => Find(shape, p, kept)).ToArray()).ToArray();
        _scaleSums = new Vector3[_shaped.Count];
        _offsetSums = new Vector3[_shaped.Count];
        _sumsStale = true;
        return _shapeParts;
    }

    int Find(BlendShape shape, BlendShape.Part part, List<Shaped> kept)
    {
        var t = Transform.Find(part.Path);
        if (t == null)
        {
            if (_warned.Add(part.Path)) Log.Warning($"[SkinnedParts] {Name}: blend shape '{shape.Name}' names no part '{part.Path}'");
            return -1;
        }
        var i = _shaped.FindIndex(x => ReferenceEquals(x.Target, t));
        if (i >= 0) return i;
        _shaped.Add(kept.Find(x => ReferenceEquals(x.Target, t)) ?? new Shaped(t));
        return _shaped.Count - 1;
    }
}
