/// <summary>A numbered strike button of the board; after a strike it cools down for half a second.</summary>
public class UICatchTheMouseGameTrigger : UIComponent
{
    const float Cooldown = 0.5f;

    public int m_index;
    public Action<int>? m_callback;
    public float m_duration;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Trigger", OnClick);
    }

    public void Init(Action<int> callback) => m_callback = callback;

    public void OnClick()
    {
        if (m_duration > 0) return;
        m_callback?.Invoke(m_index);
        m_duration = Cooldown;
    }

    protected override void Update()
    {
        if (m_duration > 0) m_duration -= Engine.Loop.Time.DeltaTime;
        else m_duration = 0;
        m_indexedActivatorList["Activator"]?.SetIndex(m_duration > 0 ? 1 : 0);
    }
}
