/*
 * Turns a controller's states and parameter values into local poses for child parts and a move of
 * the object itself. Nearly all public calls go through EnsureBound, which rebuilds the runtime
 * arrays when the controller reference has changed. Setters only write into the shared parameter
 * array; Update then announces pending entries, advances the layers, takes at most one transition
 * per layer, and finally writes the poses and root motion. Play and CrossFade reach the same Enter
 * method as transitions, but notify at once, within the call. Listeners run in the middle of this
 * work, so code after a notification checks that the binding still holds.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Platform;
using static Engine.Animation.AnimatorController;

namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on a model built from parts: parameters, layered state machines,
/// procedural poses of named child parts, root motion, and enter and exit notifications that name this animator.
/// The animation system evaluates every active animator once per frame; tests may call <see cref="Update(float)"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// May be swapped at any time; the next call that binds notices the new reference, puts the old
    /// parts back at rest and resets the parameters. Editing the same controller object in place is
    /// not noticed; that takes Rebind.
    /// </summary>
    public AnimatorController? Controller;
    /// <summary>
    /// Scales state time and blend progress alike. At 0 both stand still, yet transitions are still
    /// tested and can fire.
    /// </summary>
    public float Speed = 1f;

    /// <summary>Raised after the listener components have heard the same notification.</summary>
    public event Action<AnimatorStateInfo>? StateEntered;
    public event Action<AnimatorStateInfo>? StateExited;

    /// <summary>What root motion did to the transform in the last evaluation: a world-space move, and a turn about its own axes.</summary>
    public Vector3 DeltaPosition { get; private set; }
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>
    /// A change relative to a part's rest pose, not an absolute transform; ApplyPose combines the
    /// two.
    /// </summary>
    struct PartPose
    {
        public Vector3 Offset;
        public Quaternion Rotation;
        public Vector3 Scale;

        /// <summary>
        /// A default struct would have a zero quaternion and zero scale, so "no change" has to be
        /// spelled out.
        /// </summary>
        public static readonly PartPose Rest = new() { Rotation = Quaternion.Identity, Scale = Vector3.One };

        public static PartPose Lerp(in PartPose a, in PartPose b, float t) => new()
        {
            Offset = Vector3.Lerp(a.Offset, b.Offset, t),
            Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
            Scale = Vector3.Lerp(a.Scale, b.Scale, t),
        };
    }

    /// <summary>
    /// Runtime side of one controller layer. Out is recomputed by EvaluateLayer, while From is a
    /// frozen copy made on entering a state. The cover arrays say, from 0 to 1 per part, how far
    /// the layer claims that part from the layers below.
    /// </summary>
    sealed class LayerState(int parts)
    {
        public int State;
        public float Time;
        public float Weight;
        /// <summary>
        /// Set by Bind so that the default state is announced by the next Update and not in the
        /// middle of binding.
        /// </summary>
        public bool EnterPending;
        public float BlendElapsed;
        public float BlendDuration;
        public readonly PartPose[] From = new PartPose[parts];
        public readonly float[] FromCover = new float[parts];
        public readonly PartPose[] Out = new PartPose[parts];
        public readonly float[] OutCover = new float[parts];

        /// <summary>
        /// With a blend duration of 0 and an elapsed time of 0 this is false at once, so a hard
        /// switch takes the new pose without a blend.
        /// </summary>
        public bool Blending => BlendElapsed < BlendDuration;
    }

    AnimatorController? _bound;
    /// <summary>
    /// Needed beside _bound because a null controller can be bound too; without it that case would
    /// bind again on each call.
    /// </summary>
    bool _isBound;
    /// <summary>
    /// One slot per controller parameter, whatever its type: bools and triggers are 0 or 1, and
    /// ints are stored as floats, exact up to 16,777,216.
    /// </summary>
    float[] _values = [];
    float[] _velocities = [];
    LayerState[] _layers = [];
    /// <summary>
    /// Parallel to the controller's PartPaths, as is _rest; an entry is null when the path was not
    /// found.
    /// </summary>
    Transform?[] _parts = [];
    (Vector3 Position, Quaternion Rotation, Vector3 Scale)[] _rest = [];
    /// <summary>
    /// Keys of warnings already logged, so a wrong name used each frame logs once per binding.
    /// </summary>
    readonly HashSet<string> _warned = new();

    protected override void OnEnable() => World.Current.Service<AnimationSystem>().Add(this);

    protected override void OnDisable() => World.Current.Service<AnimationSystem>().Remove(this);

    // ---- names ------------------------------------------------------------------------------

    /// <summary>A stable 32-bit hash of a state name (FNV-1a over UTF-8), the same in every run.</summary>
    public static int NameHash(string name)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            h ^= b;
            h *= 16777619u;
        }
        // Hashes of 2^31 and above come out negative; unchecked keeps the cast from throwing where
        // overflow checks are on.
        return unchecked((int)h);
    }

    // ---- binding ----------------------------------------------------------------------------

    /// <summary>Puts the parts back at rest, binds the controller again, resets the parameters and enters the default states.</summary>
    public void Rebind()
    {
        // Must come before Bind, which records the current local poses as rest. A part resting at
        // x = 1 and posed at 1.5 would otherwise get 1.5 as its rest, and the same offset would
        // then put it at 2.
        RestoreParts();
        Bind();
    }

    void EnsureBound()
    {
        if (_isBound && ReferenceEquals(_bound, Controller)) return;
        RestoreParts();
        Bind();
    }

    void Bind()
    {
        _isBound = true;
        _bound = Controller;
        _warned.Clear();
        if (_bound == null)
        {
            // With no controller the arrays are empty, so loops do nothing and lookups fall
            // through to their defaults.
            _values = _velocities = [];
            _layers = [];
            _parts = [];
            _rest = [];
            return;
        }
        // rest poses are taken without blend-shape changes, which are laid over the pose afterwards
        foreach (var skin in GetComponentsInChildren<SkinnedParts>(true)) skin.RemoveBlend();
        var n = _bound.PartPaths.Length;
        _parts = new Transform?[n];
        _rest = new (Vector3, Quaternion, Vector3)[n];
        for (var i = 0; i < n; i++)
        {
            var t = Transform.Find(_bound.PartPaths[i]);
            if (t == null) Log.Warning($"[Animator] {Name}: part '{_bound.PartPaths[i]}' of {_bound.Name} not found");
            else _rest[i] = (t.LocalPosition, t.LocalRotation, t.LocalScale);
            _parts[i] = t;
        }
        // Values set under the previous binding are dropped here, even if the new controller has
        // parameters of the same name.
        _values = _bound.Parameters.Select(p => p.Default).ToArray();
        _velocities = new float[_values.Length];
        _layers = _bound.Layers.Select(l => new LayerState(n) { State = l.DefaultState, Weight = l.Weight, EnterPending = true }).ToArray();
    }

    void RestoreParts()
    {
        // Parts may have been destroyed since binding. On the first bind the array is empty and
        // nothing happens.
        for (var i = 0; i < _parts.Length; i++)
            if (_parts[i].IsAlive()) _parts[i]!.SetLocalPose(_rest[i].Position, _rest[i].Rotation, _rest[i].Scale);
    }

    // ---- parameters -------------------------------------------------------------------------

    int Param(string name, ParameterType type, bool triggerToo = false)
    {
        // Returns the index into _values, or -1 when the name is unknown or the type differs;
        // callers then ignore the write or return a default.
        EnsureBound();
        var i = _bound?.FindParameter(name) ?? -1;
        if (i >= 0)
        {
            var actual = _bound!.Parameters[i].Type;
            if (actual == type || (triggerToo && actual == ParameterType.Trigger)) return i;
        }
        if (_warned.Add(name + "|" + type))
            Log.Warning($"[Animator] {Name}: no {type.ToString().ToLowerInvariant()} parameter '{name}' in {_bound?.Name ?? "(no controller)"}");
        return -1;
    }

    /// <summary>
    /// The trigger stays set until a transition that tests it is taken or it is reset. Setting it
    /// twice before that counts once.
    /// </summary>
    public void SetTrigger(string name)
    {
        var i = Param(name, ParameterType.Trigger);
        if (i >= 0) _values[i] = 1;
    }

    public void ResetTrigger(string name)
    {
        var i = Param(name, ParameterType.Trigger);
        if (i >= 0) _values[i] = 0;
    }

    public void SetInteger(string name, int value)
    {
        var i = Param(name, ParameterType.Int);
        if (i >= 0) _values[i] = value;
    }

    public int GetInteger(string name)
    {
        var i = Param(name, ParameterType.Int);
        return i >= 0 ? (int)_values[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        var i = Param(name, ParameterType.Float);
        if (i < 0) return;
        _values[i] = value;
        // Clears the damping speed so that a later damped call starts from standstill.
        _velocities[i] = 0;
    }

    /// <summary>Moves the float towards <paramref name="value"/>, arriving in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var i = Param(name, ParameterType.Float);
        if (i < 0) return;
        if (dampTime <= 0 || deltaTime <= 0)
        {
            // No damping time means jump to the value, even when deltaTime is 0. With a damping
            // time but no elapsed time, value and velocity stay as they are.
            if (dampTime <= 0) (_values[i], _velocities[i]) = (value, 0);
            return;
        }
        _values[i] = Mathx.SmoothDamp(_values[i], value, ref _velocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name)
    {
        var i = Param(name, ParameterType.Float);
        return i >= 0 ? _values[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = Param(name, ParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1 : 0;
    }

    /// <summary>A bool's value, or whether a trigger is waiting to be consumed.</summary>
    public bool GetBool(string name)
    {
        var i = Param(name, ParameterType.Bool, triggerToo: true);
        return i >= 0 && _values[i] != 0;
    }

    // ---- layers and states ------------------------------------------------------------------

    public int LayerCount
    {
        get
        {
            EnsureBound();
            return _layers.Length;
        }
    }

    public int GetLayerIndex(string name)
    {
        EnsureBound();
        return _bound == null ? -1 : Array.FindIndex(_bound.Layers, l => l.Name == name);
    }

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Weight of a layer over the ones below it; layer 0 always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // Layer 0 and negative indexes are ignored without a warning; only a positive index out of
        // range logs one.
        if (layer > 0 && Layer(layer) is { } l) l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    LayerState? Layer(int layer)
    {
        EnsureBound();
        if (layer >= 0 && layer < _layers.Length) return _layers[layer];
        if (_warned.Add("layer|" + layer)) Log.Warning($"[Animator] {Name}: no layer {layer} in {_bound?.Name ?? "(no controller)"}");
        return null;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var l = Layer(layer);
        return l == null ? new AnimatorStateInfo(this, layer, "", "", "", 0, 0, false) : Info(layer, l);
    }

    public string GetCurrentStateName(int layer) => GetCurrentStateInfo(layer).Name;

    /// <summary>Whether the layer is still blending from its previous state into the current one.</summary>
    public bool IsInTransition(int layer) => Layer(layer)?.Blending ?? false;

    AnimatorStateInfo Info(int layer, LayerState l)
    {
        // The normalized time passed on is not wrapped: 1.25 s into a looping state of 0.5 s gives
        // 2.5.
        var s = _bound!.Layers[layer].States[l.State];
        return new AnimatorStateInfo(this, layer, s.Name, s.EnterName, s.ExitName, l.Time / s.Duration, s.Duration, s.Loop);
    }

    /// <summary>Switches the layer to a state at once, at a normalized time.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f) => Switch(stateName, layer, 0f, normalizedTime);

    /// <summary>Switches the layer to a state, blending its pose in over <paramref name="blendSeconds"/>.</summary>
    public void CrossFade(string stateName, float blendSeconds, int layer = 0) => Switch(stateName, layer, blendSeconds, 0f);

    /// <summary>
    /// An unknown state leaves the layer as it is and warns on each call. Naming the current state
    /// restarts it, with exit and enter notifications.
    /// </summary>
    void Switch(string stateName, int layer, float blend, float normalizedTime)
    {
        if (Layer(layer) is not { } l) return;
        var index = _bound!.Layers[layer].FindState(stateName);
        if (index < 0)
        {
            Log.Warning($"[Animator] {Name}: no state '{stateName}' in layer {layer} of {_bound.Name}");
            return;
        }
        Enter(layer, l, index, blend, normalizedTime);
    }

    // ---- evaluation -------------------------------------------------------------------------

    /// <summary>One evaluation: time, transitions (with their notifications), poses and root motion.</summary>
    public void Update(float deltaTime)
    {
        EnsureBound();
        // Reset before the controller check, so an animator without a controller reports no
        // leftover motion.
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (_bound == null) return;
        var controller = _bound;
        for (var i = 0; i < _layers.Length; i++)
        {
            if (!_layers[i].EnterPending) continue;
            // Cleared before notifying, so a listener that calls Play from here leaves a state
            // that counts as announced.
            _layers[i].EnterPending = false;
            Notify(true, Info(i, _layers[i]));
            if (Interrupted(controller)) return;
        }
        var dt = deltaTime * Speed;
        var rootPosition = Vector3.Zero;
        var rootRotation = Vector3.Zero;
        for (var i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            var layer = controller.Layers[i];
            var state = layer.States[l.State];
            var before = l.Time / state.Duration;
            l.Time += dt * state.Speed;
            l.BlendElapsed += dt;
            var now = l.Time / state.Duration;
            if (state.HasRootMotion)
            {
                // Root motion is paid out by the share of the state passed in this step. From 0.9
                // to 1.1 a looping state gives 0.2 of its motion, a non-looping one only the 0.1
                // up to its end.
                var share = (state.Loop ? now - before : Math.Clamp(now, 0f, 1f) - Math.Clamp(before, 0f, 1f)) * l.Weight;
                rootPosition += state.RootPosition * share;
                rootRotation += state.RootRotation * share;
            }
            if (Choose(layer, l, now) is { } t)
            {
                // Spent before Enter notifies, so a trigger set again by a listener survives.
                // Layers run in order, so a later layer no longer sees a trigger consumed by an
                // earlier one.
                Consume(t);
                Enter(i, l, t.To, t.Blend, 0f);
                // Leaves without posing or root motion, since the parts and layers may now belong
                // to another binding.
                if (Interrupted(controller)) return;
            }
        }
        ApplyPose(controller);
        ApplyRootMotion(rootPosition, rootRotation);
    }

    // a listener may destroy the model or swap its controller; stop using what no longer holds
    bool Interrupted(AnimatorController controller) => IsDestroyed || !ReferenceEquals(_bound, controller);

    /// <summary>
    /// Any-state transitions are tried before the current state's own, and within each list the
    /// first that holds wins.
    /// </summary>
    Transition? Choose(Layer layer, LayerState l, float normalizedTime)
    {
        foreach (var t in layer.AnyState)
        {
            // a conditions-only jump into the current state would restart it every frame
            if (t.To == l.State && !t.Conditions.Any(c => c.Op == ConditionOp.Set)) continue;
            if (Holds(t, normalizedTime)) return t;
        }
        foreach (var t in layer.States[l.State].Transitions)
            if (Holds(t, normalizedTime)) return t;
        return null;
    }

    /// <summary>
    /// All conditions must hold; a transition without conditions depends on its exit time alone.
    /// That time is compared with unwrapped time, so a looping state that has passed 0.9 once stays
    /// past it in later rounds.
    /// </summary>
    bool Holds(Transition t, float normalizedTime)
    {
        if (t.ExitTime is { } exit && normalizedTime < exit) return false;
        foreach (var c in t.Conditions)
        {
            var v = _values[c.Parameter];
            var ok = c.Op switch
            {
                ConditionOp.Set or ConditionOp.IsTrue => v != 0,
                ConditionOp.IsFalse => v == 0,
                ConditionOp.Equals => (int)v == (int)c.Threshold,
                ConditionOp.NotEquals => (int)v != (int)c.Threshold,
                ConditionOp.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Only Set conditions use up their parameter; one tested with IsTrue keeps its value.
    /// </summary>
    void Consume(Transition t)
    {
        foreach (var c in t.Conditions)
            if (c.Op == ConditionOp.Set) _values[c.Parameter] = 0;
    }

    void Enter(int layerIndex, LayerState l, int state, float blend, float normalizedTime)
    {
        var controller = _bound!;
        // the outgoing pose, as it stands now, is what the new state blends from
        EvaluateLayer(controller.Layers[layerIndex], l);
        // The copy is needed because the next evaluation overwrites Out. As the pose was evaluated
        // with any running blend included, interrupting a blend does not make the parts jump.
        Array.Copy(l.Out, l.From, l.Out.Length);
        Array.Copy(l.OutCover, l.FromCover, l.OutCover.Length);
        // If the old state's entry was never announced, its exit is not announced either.
        var announced = !l.EnterPending;
        // Taken before State and Time change, so the exit notification describes the state being
        // left.
        var exited = Info(layerIndex, l);
        l.EnterPending = false;
        l.State = state;
        l.Time = normalizedTime * controller.Layers[layerIndex].States[state].Duration;
        l.BlendElapsed = 0;
        l.BlendDuration = blend;
        if (announced)
        {
            Notify(false, exited);
            // An exit listener may already have switched this layer elsewhere; announcing this
            // state then would name one that is no longer current.
            if (Interrupted(controller) || l.State != state) return;
        }
        Notify(true, Info(layerIndex, l));
    }

    void Notify(bool entered, AnimatorStateInfo info)
    {
        foreach (var listener in GetComponentsInChildren<IAnimatorStateListener>())
        {
            if (listener is Behaviour { Enabled: false }) continue;
            try
            {
                if (entered) listener.OnStateEnter(info);
                else listener.OnStateExit(info);
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
        var handlers = entered ? StateEntered : StateExited;
        if (handlers == null) return;
        // Handlers are called one by one, because an exception in a plain event call would keep
        // the remaining handlers from running.
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<AnimatorStateInfo>)h)(info); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    void EvaluateLayer(Layer layer, LayerState l)
    {
        // Parts without a motion in this state keep the rest pose at cover 0, which lets lower
        // layers show through.
        Array.Fill(l.Out, PartPose.Rest);
        Array.Clear(l.OutCover);
        var state = layer.States[l.State];
        foreach (var m in state.Pose)
        {
            l.Out[m.Part] = Evaluate(m, l.Time);
            l.OutCover[m.Part] = 1;
        }
        if (!l.Blending) return;
        // The old side is the frozen From pose; the state being left does not keep moving during
        // the blend.
        var t = l.BlendElapsed / l.BlendDuration;
        for (var i = 0; i < l.Out.Length; i++)
        {
            // A part posed on one side only keeps that side's pose and fades its cover: a quarter
            // through, a newly posed part with full cover has 0.25 and a dropped one 0.75. Only
            // parts posed on both sides mix poses.
            float from = l.FromCover[i], to = l.OutCover[i];
            if (from == 0) l.OutCover[i] = to * t;
            else if (to == 0)
            {
                l.Out[i] = l.From[i];
                l.OutCover[i] = from * (1 - t);
            }
            else
            {
                l.Out[i] = PartPose.Lerp(l.From[i], l.Out[i], t);
                l.OutCover[i] = from + (to - from) * t;
            }
        }
    }

    static PartPose Evaluate(Motion m, float seconds)
    {
        // Frequency is in cycles per second and Phase in degrees: at 0.5 and 90 the wave is 1 at 0
        // s and -1 at 1 s. Time is unwrapped, so the wave runs on past the state's duration
        // without a jump.
        var wave = MathF.Sin(2 * MathF.PI * m.Frequency * seconds + m.Phase * Mathx.Deg2Rad);
        return new PartPose
        {
            Offset = m.Offset + m.WaveOffset * wave,
            Rotation = Mathx.Euler(m.Rotation + m.WaveRotation * wave),
            Scale = m.Scale + m.WaveScale * wave,
        };
    }

    void ApplyPose(AnimatorController controller)
    {
        // Evaluated again after all transitions, so a state entered in this update already shows.
        for (var i = 0; i < _layers.Length; i++) EvaluateLayer(controller.Layers[i], _layers[i]);
        for (var p = 0; p < _parts.Length; p++)
        {
            var part = _parts[p];
            if (part.IsMissing()) continue;
            var pose = PartPose.Rest;
            foreach (var l in _layers)
            {
                // Layers are laid on from the bottom up. At cover 1 and weight 0.5, an offset of
                // 0.6 over one of 0.2 gives 0.4. A part no layer covers returns to rest.
                var w = l.OutCover[p] * l.Weight;
                if (w > 0) pose = PartPose.Lerp(pose, l.Out[p], w);
            }
            var rest = _rest[p];
            // The offset is added in the parent's space, the rotation turns about the part's own
            // rest axes, and scales multiply per axis.
            var (position, rotation, scale) = (rest.Position + pose.Offset, rest.Rotation * pose.Rotation, rest.Scale * pose.Scale);
            // parts at rest stay untouched, so their changed flag means something
            if (position != part!.LocalPosition || rotation != part.LocalRotation || scale != part.LocalScale)
                part.SetLocalPose(position, rotation, scale);
        }
    }

    void ApplyRootMotion(Vector3 localPosition, Vector3 euler)
    {
        if (localPosition == Vector3.Zero && euler == Vector3.Zero) return;
        var t = Transform;
        // The direction is taken before the turn below, so the move follows the facing the object
        // had at the start of the step.
        DeltaPosition = t.TransformDirection(localPosition);
        DeltaRotation = Mathx.Euler(euler);
        t.Position += DeltaPosition;
        t.Rotation *= DeltaRotation;
    }
}
