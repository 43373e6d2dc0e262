/// <summary>
/// Holds nothing: no columns, no key and no Load method.
/// </summary>
public class CatsunshineData
{
}
