/// <summary>The furniture placement editor.</summary>
public class UIPlacementEditor : UIBase
{
    /// <summary>Move or store a furniture already placed in the field.</summary>
    public class ModifyPlacementObject : Argument
    {
        public FieldPlacementObject m_furniture;

        public ModifyPlacementObject(FieldPlacementObject furniture) => m_furniture = furniture;
    }
}
