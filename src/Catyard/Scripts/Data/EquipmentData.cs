public class EquipmentData
{
}
