using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Platform;

/// <summary>
/// A cat whose mood has run out runs off sideways from its home, far out of the way, and stays hidden there
/// (every cat disappears with it) until the player calls the cats back; then it sneaks home.
/// </summary>
public class CatRunawayAction : CatActionBase
{
    public enum RunawayState
    {
        None = 0,
        Hiding = 1,
        Comeback = 2,
    }

    const float RunDistance = 20f;
    const float RunningSpeed = 2f;
    const float MeshSearchDistance = 2f;

    RunawayState m_runawayState;
    bool m_subscribed;
    // this cat's hiding made every cat vanish and nobody has called them back yet
    bool m_keepsCatsHidden;

    public CatRunawayAction(CatBrain brain) : base(brain, false) { }

    public override string ActionName => "Runaway";

    public override int ActionID => 0;

    public RunawayState State => m_runawayState;

    bool m_restarting;

    public override void Restart(bool immediately)
    {
        m_restarting = true;
        base.Restart(immediately);
        m_restarting = false;
    }

    protected override void Begin(bool immediately)
    {
        if (!m_subscribed)
        {
            EventManager.Subscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
            m_subscribed = true;
        }
        IsComplete = false;
        Immediately = immediately;
        m_runawayState = RunawayState.None;

        var (home, forward) = Home();
        var cat = m_catBrain.Transform.Position;
        var side = Mathx.SignedAngle(forward, Mathx.Normalize(cat - home), Mathx.Up);
        var angle = side < 0 ? CryptoRandom.Range(90, 100) : CryptoRandom.Range(-100, -90);
        var target = home + Vector3.Transform(forward, Mathx.AngleAxis(angle, Mathx.Up)) * RunDistance;
        if (NavMesh.Raycast(home, target, out var blocked)) target = blocked.Position;
        else if (NavMesh.SamplePosition(target, out var nearest, MeshSearchDistance)) target = nearest.Position;

        CatActionSteps.QueueTurnToward(m_catBrain, target);
        CatActionSteps.QueueWalk(m_catBrain, target, Approaching.DefaultArrivalThreshold, RunningSpeed);
        Log.Info(string.Format(CultureInfo.InvariantCulture, m_restarting ? "[{0}] Restart - 현재 위치: {1} 탐색, 각도: {2:F1}°" : "[{0}] 현재 위치: {1} 탐색, 각도: {2:F1}°",
            ActionName, side < 0 ? "왼쪽 → 오른쪽" : "오른쪽 → 왼쪽", (float)angle));
        CatActionSteps.SetWalkingPose(m_catBrain, Argument, LocomotionEnums.PoseID.Stand);
        UIStatusEmojiArticle.Show(m_catBrain.HeadUpTf, "CAT_RUNAWAY");
    }

    /// <summary>The cat's home spot for its trust; a field without one lets the cat run from where it stands.</summary>
    (Vector3 Position, Vector3 Forward) Home()
    {
        var level = m_catBrain.Profile?.TrustLevel ?? CatTrustLevel.Close;
        if (CatActionSteps.Field(m_catBrain)?.GetMainAnchor(level) is { } anchor && anchor.IsAlive()) return (anchor.Position, anchor.Forward);
        var t = m_catBrain.Transform;
        return (t.Position, Mathx.Normalize(t.Forward with { Y = 0 }));
    }

    bool Walked() => m_catBrain.m_locomotion!.ProcessUntilIdle();

    public override void Update()
    {
        if (IsComplete) return;
        switch (m_runawayState)
        {
            case RunawayState.None:
                if (!Walked()) return;
                m_runawayState = RunawayState.Hiding;
                m_keepsCatsHidden = true;
                EventManager.Trigger(new CatRunawayEvent());
                break;
            case RunawayState.Comeback:
                IsComplete = Walked();
                break;
        }
    }

    /// <summary>The player called the cats back (or the cat's mood came back by itself): it sneaks home.</summary>
    public void OnCatFlirtingCallingEvent(CatFlirtingCallingEvent e)
    {
        m_keepsCatsHidden = false;
        if (IsComplete) return;
        m_runawayState = RunawayState.Comeback;
        var (home, forward) = Home();
        var look = Mathx.Normalize((home - m_catBrain.Transform.Position) with { Y = 0 });
        if (look != Vector3.Zero) m_catBrain.Transform.Rotation = Mathx.LookRotation(look);
        CatActionSteps.QueueWalk(m_catBrain, home, Approaching.DefaultArrivalThreshold);
        CatActionSteps.QueueTurn(m_catBrain, forward);
        if (m_catBrain.m_controller.IsAlive()) m_catBrain.m_controller!.SetInteger(LocomotionEnums.Parameters.Pose, (int)LocomotionEnums.PoseID.Sneak);
    }

    public override void Exit(bool immediately)
    {
        LogState("Exit");
        Duration = 0;
        IsComplete = true;
        Immediately = immediately;
        m_runawayState = RunawayState.None;
    }

    public override void Finish()
    {
        EndRun();
        if (m_subscribed)
        {
            EventManager.UnSubscribe<CatFlirtingCallingEvent>(OnCatFlirtingCallingEvent);
            m_subscribed = false;
        }
        m_catBrain.m_locomotion!.CancelAllLocomotions();
        if (m_catBrain.m_controller.IsAlive()) m_catBrain.m_controller!.SetInteger(LocomotionEnums.Parameters.Pose, (int)LocomotionEnums.PoseID.Stand);
        if (m_keepsCatsHidden) LetTheOthersShow();
        LogState("Finish");
    }

    /// <summary>
    /// The cat is gone while it hides (its field was left, or it left the field): there is no one to call back, so
    /// unless another run-away cat still hides, the launcher stops offering it and the other cats show again.
    /// </summary>
    void LetTheOthersShow()
    {
        m_keepsCatsHidden = false;
        var cats = CatActionSteps.Field(m_catBrain)?.m_spawnedCats.Where(c => c.IsAlive() && !ReferenceEquals(c, m_catBrain)).ToList() ?? [];
        if (cats.Any(c => c.CurrentAction is CatRunawayAction { m_keepsCatsHidden: true })) return;
        SharedParameters.Set(CatEventHandler.RunawayKey, false);
        foreach (var cat in cats)
            if (cat.CurrentAction is not CatHidingAction && cat.m_renderer.IsAlive()) cat.m_renderer!.RenderOn();
    }
}
