namespace Catyard.Tests.UI;

/// <summary>A screen that notes the hooks it is called through; the back key is taken only when asked.</summary>
public sealed class ProbeScreen : UIBase
{
    public readonly List<string> Calls = new();
    public bool TakesBack;

    public override void OnShow()
    {
        base.OnShow();
        Calls.Add("OnShow");
    }

    public override void OnRefresh() => Calls.Add("OnRefresh");

    public override void OnRefresh(Argument? argument)
    {
        base.OnRefresh(argument);
        Calls.Add("OnRefresh(argument)");
    }

    public override bool AndroidFunc_GoBack()
    {
        Calls.Add("GoBack");
        return TakesBack;
    }

    public override void HideByNavigation()
    {
        Calls.Add("HideByNavigation");
        base.HideByNavigation();
    }

    public sealed class Note(string text) : Argument
    {
        public string Text { get; } = text;
    }
}
