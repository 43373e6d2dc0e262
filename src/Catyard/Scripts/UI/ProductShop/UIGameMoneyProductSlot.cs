/// <summary>A bundle of game money.</summary>
public class UIGameMoneyProductSlot : UIProductSlot
{
    public void SetGameMoney(Product_GamemoneyData row) => SetProduct(row.Key, row.Icon, row.NameStringID);
}
