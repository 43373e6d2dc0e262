/// <summary>An assist ticket on its page.</summary>
public class UIAssistTicketProductSlot : UIProductSlot
{
    public void SetAssistTicket(Product_AssistticketData row) => SetProduct(row.Key, row.Icon, row.NameStringID);
}
