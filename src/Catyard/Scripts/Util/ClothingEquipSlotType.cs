using Engine.Core;

/// <summary>Marks where clothing of one slot ("head", "neck", "eye", ...) is mounted on a cat model.</summary>
public class ClothingEquipSlotType : Behaviour
{
    public string m_slotType = "";
}
