/// <summary>An article whose "Icon" the player taps: each tap runs the showing's callback.</summary>
public class UIPromptArticle : UIFloatingArticle
{
    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Icon", OnClickIcon);
    }

    protected virtual void OnClickIcon() => RunCallback();
}
