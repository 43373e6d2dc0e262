namespace Engine.Core;

/// <summary>Marks a non-public field that scenes and templates fill, and that copies of an object carry.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;

/// <summary>Marks a public field that scenes and copies leave alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSerializedAttribute : Attribute;
