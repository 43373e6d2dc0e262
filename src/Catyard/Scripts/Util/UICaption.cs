/// <summary>A fixed caption of a template: it shows the text of its string id from the moment it is created.</summary>
public class UICaption : UILocalization
{
    protected override void Awake()
    {
        base.Awake();
        SetTableData();
    }
}
