using System.Collections.Concurrent;
using System.Reflection;
using Engine.Platform;

/// <summary>
/// The template hashes a row class accepts in the first word of its table file. The hash is a layout tag
/// written by the table compiler; it is compared, never computed, when a table loads.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BinaryTemplateDataAttribute : Attribute
{
    public readonly int[] BINARY_TEMPLATE_HASHCODE;

    /// <summary>The hash read from the last file checked against this row class.</summary>
    public int BINARY_TEMPLATE_HASHCODE_FROM_FILE;

    public BinaryTemplateDataAttribute(params int[] hashCodes) => BINARY_TEMPLATE_HASHCODE = hashCodes;

    // one declaration object per row class, so the value read from the file stays with it
    static readonly ConcurrentDictionary<Type, BinaryTemplateDataAttribute?> Declarations = new();

    static BinaryTemplateDataAttribute Of(Type type) =>
        Declarations.GetOrAdd(type, static t => t.GetCustomAttribute<BinaryTemplateDataAttribute>(false))
        ?? throw new ArgumentException($"Type '{type.Name}' does NOT have an attribute 'BinaryTemplateData'.");

    public static int GetTemplateHashCode(Type type) => Of(type).BINARY_TEMPLATE_HASHCODE[0];

    /// <summary>Reads the first word of a table file and checks it against the row class.</summary>
    public static bool Validate(Stream stream, Type type)
    {
        var declaration = Of(type);
        GameDataSerializer.DeSerialize(stream, out int fromFile);
        declaration.BINARY_TEMPLATE_HASHCODE_FROM_FILE = fromFile;
        foreach (var hash in declaration.BINARY_TEMPLATE_HASHCODE)
            if (hash == fromFile) return true;
        var rule = new string('-', 135);
        Log.Error($"{rule}\n <color=#FF0000>[{type.Name}]</color> is failed. TEMPLATE_VERSION mismatch. file hashcode : {fromFile} / code hashcode {string.Join(", ", declaration.BINARY_TEMPLATE_HASHCODE)}\n{rule}");
        return false;
    }
}
