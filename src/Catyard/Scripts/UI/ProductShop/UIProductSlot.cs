using System.Globalization;

/// <summary>
/// What every product card of the shop shows: the product's icon and name, and the price, the purchase
/// count and the display where its row has them. Nothing is bought here; the cards only show the goods.
/// </summary>
public abstract class UIProductSlot : UIComponent
{
    /// <summary>The product key, or the goods' key for the daily rotations.</summary>
    public int m_key;

    protected void SetProduct(int key, string icon, string nameStringID)
    {
        m_key = key;
        if (m_imageList["Icon"] is { } image) image.Sprite = GetSprite(icon);
        SetName(nameStringID);
    }

    protected void SetName(string nameStringID)
    {
        if (m_textList["ProductName"] is { } label) label.Text = Localization.GetText(nameStringID);
    }

    protected void SetPrice(int requiredItemID, int requiredItemAmount)
    {
        if (m_imageList["PriceIcon"] is { } icon) icon.Sprite = GetSprite(TableDataManager.GetData<ItemData>(requiredItemID)?.Icon);
        if (m_textList["PriceText"] is { } label) label.Text = requiredItemAmount.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>The purchase count shows only for goods with a purchase limit.</summary>
    protected void SetRepeat(int count, int repeatPurchase)
    {
        var label = m_textList["Repeat"];
        GameUtil.SetActive(label?.SceneObject, repeatPurchase != 0);
        if (label != null && repeatPurchase != 0) label.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", count, repeatPurchase);
    }
}
