/// <summary>
/// The price a shop slot shows for a row of two amounts: the second currency when the row names an amount of it,
/// otherwise the first when that is not 0, otherwise no currency and 0.
/// </summary>
public static class PriceTag
{
    public static (int? CurrencyID, int Amount) Of(int[] amounts, int firstItemID, int secondItemID)
    {
        int? currency = null;
        var price = 0;
        if (amounts.Length > 0 && amounts[0] != 0) (currency, price) = (firstItemID, amounts[0]);
        if (amounts.Length > 1 && amounts[1] != 0) (currency, price) = (secondItemID, amounts[1]);
        return (currency, price);
    }
}
