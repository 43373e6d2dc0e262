namespace User;

/// <summary>Every field's state, by field id.</summary>
public class FieldContainer : ContainerBase<int, Field>
{
}
