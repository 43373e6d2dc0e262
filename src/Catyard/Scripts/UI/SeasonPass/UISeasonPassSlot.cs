/*
 * Draws one level row and claims its rewards. The Set overload that takes the season works out the
 * progress and the claimed flags and passes them to the other, which draws them and keeps the row
 * in m_data. The click handlers claim by that row's level through SeasonPassLogic, and a granted
 * claim is saved before the whole UISeasonPass screen is asked to refresh.
 */
using Engine.Core;
using System.Globalization;
using Engine.UI;
using User;

/// <summary>One level of the season: how far it is reached, and its free and paid rewards with their claim buttons.</summary>
public class UISeasonPassSlot : UIComponent
{
    public Seasonpass_SettingData? m_data;
    public Image? m_progress;
    public UISeasonPassRewardSlot? m_free;
    public UISeasonPassRewardSlot? m_pay;

    public float Progress { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Free", OnClickFree);
        AddClickListener("Pay", OnClickPay);
    }

    /// <summary>1 for a reached level, the share of its points for the next one, 0 beyond.</summary>
    public static float ProgressOf(SeasonPass season, Seasonpass_SettingData row)
    {
        // With the season at level 3 and 40 points, rows up to 3 give 1, row 4 needing 100 points
        // gives 0.4, and row 5 gives 0. A next row that needs no points also gives 0, which avoids
        // dividing by zero.
        if (season.m_level >= row.Level) return 1f;
        if (season.m_level < row.Level - 1 || row.PassPoint <= 0) return 0f;
        return (float)season.m_passPoint / row.PassPoint;
    }

    public void Set(SeasonPass season, Seasonpass_SettingData row) =>
        Set(row, ProgressOf(season, row), season.m_freeRewardeds.Contains(row.Level), season.m_payRewardeds.Contains(row.Level), season.m_paid);

    public void Set(Seasonpass_SettingData row, float progress, bool freeRewarded, bool payRewarded, bool paid)
    {
        m_data = row;
        Progress = progress;
        if (m_textList["Level"] is { } level) level.Text = row.Level.ToString(CultureInfo.InvariantCulture);
        // Only the bar is clamped; Progress keeps the value as it was passed in.
        if (m_progress.IsAlive()) m_progress!.FillAmount = Math.Clamp(progress, 0f, 1f);
        var free = m_indexedActivatorList["Free"];
        var pay = m_indexedActivatorList["Pay"];
        var completed = progress >= 1f;
        // Activator index 2 stands for a level not reached, 1 for a claimed reward and 0 for one
        // ready to claim. The claimed check for the free reward comes later and so wins over index
        // 2.
        if (!completed)
        {
            free?.SetIndex(2);
            pay?.SetIndex(2);
        }
        if (freeRewarded) free?.SetIndex(1);
        else if (completed) free?.SetIndex(0);
        if (paid)
        {
            if (payRewarded) pay?.SetIndex(1);
            else if (completed) pay?.SetIndex(0);
        }
        if (m_free.IsAlive()) m_free!.Set(completed, row.Free_PackageID, row.Free_RandomBoxID, freeRewarded);
        if (m_pay.IsAlive()) m_pay!.Set(completed, row.Pay_PackageID, row.Pay_RandomBoxID, payRewarded);
    }

    public void OnClickFree()
    {
        // m_data is null until Set has run, and a click before that does nothing.
        if (m_data != null) Claimed(SeasonPassLogic.GetFreeReward(m_data.Level));
    }

    public void OnClickPay()
    {
        if (m_data != null) Claimed(SeasonPassLogic.GetPayReward(m_data.Level));
    }

    static void Claimed(bool success)
    {
        if (!success) return;
        UserDetails.Save();
        UIManager.Instance.Refresh<UISeasonPass>();
    }
}
