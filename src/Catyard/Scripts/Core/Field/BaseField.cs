using Engine.Core;

/// <summary>The contents of the current field.</summary>
public class BaseField : Behaviour
{
    public CatBrain? m_consensusCat;

    public CatBrain? GetConsensusCat() => m_consensusCat;
}
