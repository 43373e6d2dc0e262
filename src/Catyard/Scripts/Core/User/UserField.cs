namespace User;

/// <summary>
/// The yard's and rooms' saved state: placed furniture, happiness points, the daily present record and the
/// expansion flag. Placement edits stay in memory until the next full save.
/// </summary>
public class UserField
{
    public FieldContainer? m_container;

    /// <summary>The fields that had no saved state before the last load and have not been entered since.</summary>
    public readonly List<int> m_newFieldIDs = new();

    /// <summary>Every field of the table has a state afterwards, the new ones in table order.</summary>
    public void Load()
    {
        m_container ??= new FieldContainer();
        m_container.Load();
        m_newFieldIDs.Clear();
        foreach (var id in TableDataManager.Instance.m_tableField.Keys)
        {
            if (m_container.Has(id)) continue;
            m_container.Add(Field.Create(id, false, 0, new(), new DailyPresentRecord(), new DailyResetValue<bool>(false)));
            m_newFieldIDs.Add(id);
        }
    }

    public void Save() => m_container?.Save();

    public Field? Get(int fieldID) => m_container?.Get(fieldID);

    public ICollection<Field> GetAll() => m_container?.GetAll() ?? [];

    /// <summary>The field's own list, not a copy; null for a field without a state.</summary>
    public List<PlacementObject>? GetPlacementObjects(int fieldID) => Get(fieldID)?.m_placementObjects;

    /// <summary>Refused when the field has no state or the piece already stands in some field.</summary>
    public bool AddPlacementObject(int fieldID, PlacementObject placement)
    {
        if (Get(fieldID) is not { } field) return false;
        if (GetAll().Any(f => f.m_placementObjects.Any(p => p.m_uniqueKey == placement.m_uniqueKey))) return false;
        field.m_placementObjects.Add(placement);
        return true;
    }

    /// <summary>Moves the first placement with the same key; its furniture id stays.</summary>
    public void ModifyPlacementObject(int fieldID, PlacementObject placement)
    {
        var target = GetPlacementObjects(fieldID)?.FirstOrDefault(p => string.Equals(p.m_uniqueKey, placement.m_uniqueKey, StringComparison.Ordinal));
        if (target == null) return;
        target.m_position = placement.m_position;
        target.m_rotation = placement.m_rotation;
    }

    public void RemovePlacementObject(int fieldID, string uniqueKey)
    {
        var list = GetPlacementObjects(fieldID);
        var index = list?.FindIndex(p => string.Equals(p.m_uniqueKey, uniqueKey, StringComparison.Ordinal)) ?? -1;
        if (index >= 0) list!.RemoveAt(index);
    }

    /// <summary>
    /// Once per start, before the new start time is kept: the last row, in table order, whose hours the
    /// player has been away (since the game last saved) reaches decides. A multiplier row takes from the saved
    /// points per cat at home; a divider row sets a share of the field's full gauge. No row reached leaves the
    /// points as saved.
    /// </summary>
    public void CarculatorHappinessIndexPoint()
    {
        var hours = (long)Math.Floor((TimeManager.Instance.UtcNow - UserDetails.UserCommon.m_lastPlayTime).TotalHours);
        foreach (var field in GetAll())
        {
            var cats = UserDetails.UserCatProfiles.CountAtHome(field.Key);
            var saved = field.m_happinessIndexPoint;
            var result = saved;
            foreach (var row in TableDataManager.Instance.m_tableFieldhappinessindex.Values)
            {
                if (row.Hour > hours) continue;
                if (row.Multiplier != 0) result = saved - cats * row.Multiplier;
                else if (row.Divider != 0f) result = (int)((float)(cats * Constants.ADOPTION_CAT_HAPPY_GAUGE) * row.Divider);
            }
            field.m_happinessIndexPoint = result;
        }
    }

    /// <summary>Whether some field, entered or not, has fewer of its cats at home than a field keeps active.</summary>
    public bool HasAvailableCatSlot() => GetAll().Any(f => UserDetails.UserCatProfiles.CountAtHome(f.Key) < Constants.ROOM_CAT_ACTIVE_COUNT);
}
