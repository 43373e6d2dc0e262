using System.Globalization;

/// <summary>One prize of an opened box: its item's icon and the amount granted.</summary>
public class UIRandomBoxRewardSlot : UIComponent
{
    public void Set(Randombox_SettingData row, bool booster)
    {
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(TableDataManager.GetData<ItemData>(row.ItemID)?.Icon);
        var amount = booster ? row.Amount << 1 : row.Amount;
        if (m_textList["Amount"] is { } label) label.Text = amount.ToString("N0", CultureInfo.CurrentCulture);
    }
}
