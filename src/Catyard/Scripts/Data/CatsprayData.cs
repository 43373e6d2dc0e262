public class CatsprayData
{
}
