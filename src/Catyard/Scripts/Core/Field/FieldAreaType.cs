/// <summary>The kind of placement area a furniture needs and an area offers.</summary>
public enum FieldAreaType
{
    None = 0,
    Playground = 1,
    Decoration = 2,
    Wall = 3,
}
