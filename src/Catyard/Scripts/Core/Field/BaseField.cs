using Engine.Core;

/// <summary>The contents of the current field.</summary>
public class BaseField : Behaviour
{
    /// <summary>The saved record of this field.</summary>
    public User.Field? m_field;

    /// <summary>The cats spawned here, in spawn order.</summary>
    public readonly List<CatBrain> m_spawnedCats = new();

    public CatBrain? m_consensusCat;

    public CatBrain? GetConsensusCat() => m_consensusCat;

    /// <summary>The field's happiness points; a write is capped at what its spawned cats can fill.</summary>
    public int HappinessIndexPoint
    {
        get => m_field?.m_happinessIndexPoint ?? 0;
        set
        {
            if (m_field == null) return;
            m_field.m_happinessIndexPoint = Math.Min(value, m_spawnedCats.Count * Constants.ADOPTION_CAT_HAPPY_GAUGE);
        }
    }
}
