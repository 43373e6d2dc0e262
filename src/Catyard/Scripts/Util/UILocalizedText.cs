using Engine.Core;
using Engine.UI;

/// <summary>A template's fixed caption: the label on its object shows the text of a string-table id.</summary>
public class UILocalizedText : Behaviour
{
    public string m_stringID = "";

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(m_stringID) && GetComponent<Label>() is { } label) label.Text = Localization.GetText(m_stringID);
    }
}
