/// <summary>The dressing room of the consensus cat: putting clothes on, or buying them.</summary>
public class UIDressingRoom : UIBase
{
    /// <summary>Opens the room for putting clothes on.</summary>
    public class EquipmentMode : UIBase.Argument;

    /// <summary>Opens the room's clothing shop.</summary>
    public class PurchaseMode : UIBase.Argument
    {
        public bool m_returnEquipmentMode;

        public PurchaseMode(bool returnEquipmentMode) => m_returnEquipmentMode = returnEquipmentMode;
    }
}
