using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Animation;
using User;

/// <summary>The timed tap screen through which the player works the spray on the consensus cat; each tap keeps the mist a little longer.</summary>
public class UIFlirtingCatSpray : UIFlirtingCatBase
{
    public class UIArgument : UIFlirtingCatArgument
    {
        public UIArgument(int catID) : base(catID) { }
    }

    const float EffectPerTap = 0.5f;

    public Vector3 m_fxPos;
    public SceneObject? m_fx;
    public float m_duration = EffectPerTap;

    public ClipPlayer? m_sprayAnimation;

    protected override int ActiveTimeSetting => Constants.FLIRTING_SPRAY_ACTIVETIME;

    protected override ClipPlayer? ToolClips => m_sprayAnimation;

    protected override void ApplyRule(CatProfile profile, int touchCount) => FlirtingLogic.Spray(profile, touchCount);

    public override void OnShow()
    {
        m_duration = EffectPerTap;
        base.OnShow();
        if (m_fx.IsAlive()) m_fx!.Transform.Position = m_fxPos;
    }

    // the remaining effect time may have run slightly below zero; a tap adds to what is left
    protected override void OnTap() => m_duration += EffectPerTap;

    protected override void Update()
    {
        if (IsShow)
        {
            if (m_duration > 0) m_duration -= Time.DeltaTime;
            if (m_fx.IsAlive()) m_fx!.SetActive(m_duration > 0);
        }
        base.Update();
    }
}
