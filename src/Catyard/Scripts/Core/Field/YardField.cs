/// <summary>The yard's contents; its setup also rolls the day's present.</summary>
public class YardField : BaseField
{
    public const string FieldType = "Yard";

    public override void Init(int fieldID)
    {
        base.Init(fieldID);
        PresentLogic.Carculator(fieldID);
    }
}
