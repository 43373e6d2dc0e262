public class CatmatatabiData
{
}
