/// <summary>An action that is only its queued walk: it ends when the walk does, or at once when asked to.</summary>
public abstract class CatWalkActionBase : CatActionBase
{
    protected CatWalkActionBase(CatBrain brain, bool isCancelable) : base(brain, isCancelable) { }

    public override void Update()
    {
        if (!IsComplete) IsComplete = m_catBrain.m_locomotion!.Process();
    }

    public override void Exit(bool immediately)
    {
        Duration = 0;
        IsComplete = true;
        Immediately = immediately;
    }

    public override void Finish()
    {
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        LogState("Finish");
    }
}
