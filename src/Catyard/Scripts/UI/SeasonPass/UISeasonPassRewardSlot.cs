using Engine.Core;
/// <summary>One reward of a season level: a box shown by its state, or the package's first item and amount.</summary>
public class UISeasonPassRewardSlot : UIComponent
{
    public UIRandomBoxSlot? m_randomBoxSlot;

    public void Set(bool completed, string packageID, string randomBoxID, bool rewarded)
    {
        var icon = m_imageList["Icon"];
        var amount = m_textList["Amount"];
        GameUtil.SetActive(m_randomBoxSlot, randomBoxID.Length > 0);
        // a box stands for the whole reward; an icon without its package would be a blank square
        GameUtil.SetActive(icon?.SceneObject, packageID.Length > 0 && randomBoxID.Length == 0);
        if (randomBoxID.Length > 0)
        {
            if (amount.IsAlive()) amount!.Text = "";
            if (m_randomBoxSlot.IsMissing()) return;
            if (rewarded) m_randomBoxSlot!.SetRewarded();
            else if (completed) m_randomBoxSlot!.SetUnlock();
            else m_randomBoxSlot!.SetLock();
            return;
        }
        UIPackageDisplay.Show(this, icon, amount, packageID);
    }
}
