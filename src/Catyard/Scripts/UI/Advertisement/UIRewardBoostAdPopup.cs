using Engine.Core;
/// <summary>
/// Asks before an attendance claim whether to take the reward boosted or normal. Boosting shows nothing and
/// costs nothing: it only answers at once.
/// </summary>
public class UIRewardBoostAdPopup : UIBase
{
    public class UIArgment : UIBase.Argument
    {
        public string m_packageID;
        public string m_randomBoxID;

        /// <summary>Takes the answer: true for the boosted reward.</summary>
        public Action<bool>? m_callback;

        public UIArgment(string packageID, string randomBoxID, Action<bool>? callback)
        {
            m_packageID = packageID;
            m_randomBoxID = randomBoxID;
            m_callback = callback;
        }
    }

    public UIRandomBoxSlot? m_randomBoxSlot;

    Action<bool>? m_callback;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("BoostReward", OnClickBoostReward);
        AddClickListener("NormalReward", OnClickNormalReward);
    }

    public override void OnShow()
    {
        base.OnShow();
        var argument = GetArgument as UIArgment;
        m_callback = argument?.m_callback;
        var boxID = argument?.m_randomBoxID ?? "";
        var packageID = argument?.m_packageID ?? "";
        if (m_randomBoxSlot.IsAlive())
        {
            m_randomBoxSlot!.SceneObject.SetActive(boxID.Length > 0);
            m_randomBoxSlot.SetUnlock();
        }
        // a day with a box pays the box alone, so its package is not offered
        if (boxID.Length > 0) packageID = "";
        var icon = m_imageList["RewardIcon"];
        GameUtil.SetActive(icon?.SceneObject, packageID.Length > 0);
        var amount = m_textList["RewardAmount"];
        if (amount.IsAlive()) amount!.Text = "";
        UIPackageDisplay.Show(this, icon, amount, packageID);
    }

    public void OnClickBoostReward() => Answer(true);

    public void OnClickNormalReward() => Answer(false);

    /// <summary>One answer per question: the callback is let go before it runs, so a second tap answers nothing.</summary>
    void Answer(bool boosted)
    {
        var callback = m_callback;
        m_callback = null;
        Hide();
        callback?.Invoke(boosted);
    }
}
