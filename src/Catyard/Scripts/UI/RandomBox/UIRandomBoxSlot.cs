using Engine.Core;

/// <summary>A box reward of a board, pass or mission: locked, ready to claim, or claimed.</summary>
public class UIRandomBoxSlot : UIComponent
{
    public IndexedActivator? m_boxStatusActivator;

    public void SetLock() => SetState(0);

    public void SetUnlock() => SetState(1);

    public void SetRewarded() => SetState(2);

    void SetState(int index)
    {
        if (m_boxStatusActivator.IsAlive()) m_boxStatusActivator!.SetIndex(index);
    }
}
