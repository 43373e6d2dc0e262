using Engine.Core;

/// <summary>A collider of a cat that takes the player's double tap for that cat.</summary>
public class CatSensitiveArea : Behaviour, ITwoTouchable
{
    public CatBrain? m_brain;

    /// <summary>A cat is called over from the yard's main screen or while the care screen is open.</summary>
    public bool IsTwoTouchable()
    {
        var ui = MonoSingleton<UIManager>.Instance;
        return ui.IsShowUI<UIYardMain>() || ui.IsShowUI<UICatCare>();
    }

    public void OnTwoTouch()
    {
        if (m_brain.IsAlive()) EventManager.Trigger(new CatTouchEvent(m_brain!.Key));
    }
}
