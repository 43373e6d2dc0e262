namespace User;

/// <summary>The saved state of the yard or one room, bound to its Field row.</summary>
public class Field : TableData<int, FieldData>
{
    public DailyPresentRecord m_dailyPresentRecord = new();
    public List<PlacementObject> m_placementObjects = new();
    public int m_happinessIndexPoint;

    /// <summary>While it reads true the field's spawn anchors mark no cat of a room as about to leave.</summary>
    public DailyResetValue<bool> m_catLeftToday = new(false);

    public bool m_expand;

    public static Field Create(int id, bool expand, int happinessIndexPoint, List<PlacementObject> placements,
        DailyPresentRecord dailyPresentRecord, DailyResetValue<bool> catLeftToday)
    {
        var field = new Field();
        field.Setup(id);
        field.m_expand = expand;
        field.m_happinessIndexPoint = happinessIndexPoint;
        field.m_placementObjects = placements;
        field.m_dailyPresentRecord = dailyPresentRecord;
        field.m_catLeftToday = catLeftToday;
        return field;
    }
}
