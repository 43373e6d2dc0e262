using Engine.Core;

public class CatToyObject : Behaviour
{
}
