/// <summary>
/// Base of a view that keeps the integer it shows, and whether it has shown one yet, on the blackboard, so
/// views on different screens that share the keys agree on what was last shown.
/// </summary>
public class UISharedParameterIntegerDisplay : UIComponent
{
    public string m_initKey = "";
    public string m_sharedParameterKey = "";

    public bool IsInit
    {
        get => SharedParameters.Get(m_initKey, false);
        set => SharedParameters.Set(m_initKey, value);
    }

    public int SharedParameterValue
    {
        get => SharedParameters.Get(m_sharedParameterKey, 0);
        set => SharedParameters.Set(m_sharedParameterKey, value);
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsInit) Init();
    }

    public virtual void Init() => IsInit = true;
}
