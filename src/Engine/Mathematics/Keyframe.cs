namespace Engine.Mathematics;

/// <summary>How a key's slopes are found: from its neighbours (flat at the ends), along straight lines, or as given.</summary>
public enum TangentMode { Smooth, Linear, Free }

/// <summary>One key of a <see cref="Curve"/>; the tangents are read only in <see cref="TangentMode.Free"/>.</summary>
public readonly record struct Keyframe(float Time, float Value, TangentMode Mode = TangentMode.Smooth, float InTangent = 0f, float OutTangent = 0f);
