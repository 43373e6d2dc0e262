/// <summary>A pass ticket on the game-money page.</summary>
public class UIAdsTicketProductSlot : UIProductSlot
{
    public void SetAdsTicket(Product_AdsticketData row) => SetProduct(row.Key, row.Icon, row.NameStringID);
}
