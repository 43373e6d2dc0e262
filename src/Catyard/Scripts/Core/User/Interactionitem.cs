namespace User;

/// <summary>A care item's ad presses used today, bound to its Interactionitem row.</summary>
public class Interactionitem : TableData<int, InteractionitemData>
{
    public int m_adExtraCount;

    public static Interactionitem Create(int id, int adExtraCount)
    {
        var record = new Interactionitem();
        record.Setup(id);
        record.m_adExtraCount = adExtraCount;
        return record;
    }
}
