using Engine.UI;

/// <summary>The redraw counter the two rotation pages show beside their redraw button.</summary>
public static class ProductShopRefresh
{
    public static void ShowLimit(Label? label, int used, int limit)
    {
        if (label != null) label.Text = Localization.GetText("COMMON_SHOP_REFRESH_COUNT_01", used, limit);
    }
}
