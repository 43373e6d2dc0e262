public class InteractionitemData
{
}
