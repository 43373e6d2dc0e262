using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>A plain live counter of one item the player owns.</summary>
public class UIItemCountDisplay : Behaviour
{
    public int m_itemID;
    public Label? m_counter;

    protected override void OnEnable() => Write();

    protected override void Update() => Write();

    void Write()
    {
        if (!User.UserDetails.IsInit() || m_counter.IsMissing()) return;
        m_counter!.Text = User.UserDetails.UserInventory.GetCount(m_itemID).ToString("N0", CultureInfo.CurrentCulture);
    }
}
