using System.Globalization;

/// <summary>A chosen present in the currency tab: how many are given and what they turn into.</summary>
public class UIPresentExchangeCurrencySlot : UIComponent
{
    public void Set(int itemId, int amount, int currencyId)
    {
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(TableDataManager.GetData<ItemData>(itemId)?.Icon);
        if (m_textList["Count"] is { } count) count.Text = amount.ToString("N0", CultureInfo.CurrentCulture);
        if (m_imageList["ExchangeIcon"] is { } currency) currency.Sprite = GetSprite(TableDataManager.GetData<ItemData>(currencyId)?.Icon);
        if (m_textList["ExchangeCount"] is { } converted)
            converted.Text = UIPresentExchangeCurrency.Converted(itemId, amount, currencyId).ToString("N0", CultureInfo.CurrentCulture);
    }
}
