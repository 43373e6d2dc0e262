using System.Text;

namespace Engine.Resources;

/// <summary>A binary resource (".bytes"), read whole.</summary>
public sealed class BytesAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;
    public byte[] Bytes { get; } = bytes;
    public string Text => Encoding.UTF8.GetString(Bytes);
}
