using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The state machines of an <see cref="Animator"/>, read from a JSON asset (see <see cref="AnimatorControllerReader"/>).
/// Immutable once read: every animator that uses it keeps its own parameter values and layer states.
/// </summary>
public sealed class AnimatorController
{
    public enum ParameterType { Trigger, Int, Float, Bool }

    public enum ConditionOp { Set, IsTrue, IsFalse, Equals, NotEquals, Greater, Less }

    /// <param name="Default">The starting value; bools and triggers use 0 and 1.</param>
    public sealed record Parameter(string Name, ParameterType Type, float Default);

    public sealed record Condition(int Parameter, ConditionOp Op, float Threshold);

    /// <param name="ExitTime">When set, the transition also waits until the state's normalized time reaches it.</param>
    /// <param name="Blend">Seconds over which the new state's pose replaces the old one.</param>
    public sealed record Transition(int To, Condition[] Conditions, float? ExitTime, float Blend);

    /// <summary>
    /// A simple motion of one part: an offset from its rest position, a rotation (Euler degrees) after its
    /// rest rotation and a scale factor, each optionally swinging by a sine of the given amplitude.
    /// </summary>
    public sealed record Motion(int Part, Vector3 Offset, Vector3 Rotation, Vector3 Scale,
        Vector3 WaveOffset, Vector3 WaveRotation, Vector3 WaveScale, float Frequency, float Phase);

    public sealed class State
    {
        public required string Name { get; init; }
        public required string EnterName { get; init; }
        public required string ExitName { get; init; }
        public int NameHash => Animator.NameHash(Name);
        public required float Duration { get; init; }
        public required bool Loop { get; init; }
        public required float Speed { get; init; }
        public required Motion[] Pose { get; init; }
        /// <summary>Movement of the animator's own transform over one play of the state, in its local axes.</summary>
        public required Vector3 RootPosition { get; init; }
        public required Vector3 RootRotation { get; init; }
        public bool HasRootMotion => RootPosition != Vector3.Zero || RootRotation != Vector3.Zero;
        public Transition[] Transitions { get; internal set; } = [];
    }

    public sealed class Layer
    {
        public required string Name { get; init; }
        public required float Weight { get; init; }
        public required int DefaultState { get; init; }
        public required State[] States { get; init; }
        public required Transition[] AnyState { get; init; }

        public int FindState(string name) => Array.FindIndex(States, s => s.Name == name);
    }

    public required string Name { get; init; }
    public required Parameter[] Parameters { get; init; }
    public required Layer[] Layers { get; init; }
    /// <summary>Every part path a pose names, relative to the animator's object; motions refer to them by index.</summary>
    public required string[] PartPaths { get; init; }

    Dictionary<string, int>? _parameterIndex;

    /// <summary>The index of a parameter, or -1; asked on every parameter write, so it is a lookup, not a search.</summary>
    public int FindParameter(string name)
    {
        _parameterIndex ??= Parameters.Select((p, i) => (p.Name, i)).ToDictionary(x => x.Name, x => x.i, StringComparer.Ordinal);
        return _parameterIndex.GetValueOrDefault(name, -1);
    }
}
