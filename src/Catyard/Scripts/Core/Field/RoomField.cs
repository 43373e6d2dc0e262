/// <summary>A room's contents; its setup also rolls the day's present.</summary>
public class RoomField : BaseField
{
    public const string FieldType = "Room";

    public override void Init(int fieldID)
    {
        base.Init(fieldID);
        PresentLogic.Carculator(fieldID);
    }
}
