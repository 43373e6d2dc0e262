/// <summary>
/// Marks a fixed-length array column whose elements are stored alternately with those of another array
/// column of the same length (element 0 of this, element 0 of the other, element 1 of this, ...).
/// The table compiler follows it; the row's own <c>Load</c> reads the same order.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class InterleavedWithAttribute(string partner) : Attribute
{
    public string Partner { get; } = partner;
}
