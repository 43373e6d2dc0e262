using Engine.Core;

/// <summary>The care screen's talking entry: it asks the consensus cat to talk, owned or not; its dimmed cover gives the day's extra use.</summary>
public class UICatCareTalkingSlot : UIComponent
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Talking", OnClickTalking);
        AddClickListener("Dimmed", OnClickAdExtra);
    }

    static InteractionitemData? Row => TableDataManager.GetData<InteractionitemData>(Constants.TALKING_DEFAULT_ID);

    public void Init() => UICatCareSlot.ShowCount(m_textList["Count"], m_imageList["Dimmed"], Row);

    public void OnClickTalking()
    {
        var cat = UICatCare.CurrentField?.GetConsensusCat();
        if (cat.IsAlive()) EventManager.Trigger(new TalkingEvent(cat!.Key));
    }

    public void OnClickAdExtra()
    {
        if (Row is not { } row) return;
        UICatCareSlot.AdExtra(row);
        Init();
    }
}
