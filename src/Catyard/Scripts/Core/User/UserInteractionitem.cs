namespace User;

/// <summary>The care items' daily side: the refill at the first start of a day and the extra uses bought with an ad press.</summary>
public class UserInteractionitem
{
    public InteractionitemContainer? m_container;

    InteractionitemContainer Records => m_container ??= new InteractionitemContainer();

    public void Load() => Records.Load();

    public void Save() => m_container?.Save();

    static int Limit(int id) => TableDataManager.HasData<InteractionitemData>(id) ? TableDataManager.GetData<InteractionitemData>(id)!.AdExtraCount : 0;

    /// <summary>Whether another press today stays within the row's limit; a row that allows none never has one.</summary>
    public bool IsAdExtraCountAvailable(int id) => (Records.Get(id)?.m_adExtraCount ?? 0) < Limit(id);

    /// <summary>One press within today's limit grants one unit of the item the care item uses; the count is saved with the next full save.</summary>
    public bool ViewAd(int id)
    {
        if (!IsAdExtraCountAvailable(id)) return false;
        var record = Records.Get(id);
        if (record == null) Records.Add(record = Interactionitem.Create(id, 0));
        record.m_adExtraCount++;
        ItemLogic.Increase(record.Data.RequiredItemID, 1, -1);
        return true;
    }
}
