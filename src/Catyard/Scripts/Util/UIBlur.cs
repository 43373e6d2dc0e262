using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The blurred backdrop of a screen: while it is enabled the scene behind the interface is blurred. The blur
/// is shared, so it stays on while any blurred backdrop is still enabled.
/// </summary>
public class UIBlur : Behaviour
{
    BlurPass? m_blurPass;

    protected override void Awake() => m_blurPass = BlurPass.Current;

    protected override void OnEnable() => m_blurPass?.TurnOn(this);

    protected override void OnDisable() => m_blurPass?.TurnOff(this);

    protected override void OnDestroy() => m_blurPass?.TurnOff(this);
}
