/// <summary>How a saved collection learns the key of a record it holds.</summary>
public interface IKey<T>
{
    T Key { get; }
}
