public class CatspeakerData
{
}
