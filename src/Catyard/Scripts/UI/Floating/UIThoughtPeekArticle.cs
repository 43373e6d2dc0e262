/// <summary>The thought bubble over a cat that opens what it is thinking; it goes once used.</summary>
public class UIThoughtPeekArticle : UIPromptArticle
{
    protected override void OnClickIcon() => RunCallbackOnceAndClose();
}
