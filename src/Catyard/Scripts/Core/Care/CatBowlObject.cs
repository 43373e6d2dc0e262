using Engine.Core;

public class CatBowlObject : Behaviour
{
}
