public class CatwateringData
{
}
