namespace User;

/// <summary>The state of the yard and the rooms.</summary>
public class UserField
{
    public FieldContainer? m_container;

    /// <summary>Gives every field of the table a state of its own, in table order.</summary>
    public void Load()
    {
        m_container ??= new FieldContainer();
        foreach (var id in TableDataManager.Instance.m_tableField.Keys)
        {
            if (m_container.Has(id)) continue;
            var field = new Field();
            field.Setup(id);
            m_container.Add(field);
        }
    }

    public Field? Get(int fieldID) => m_container?.Get(fieldID);

    public ICollection<Field> GetAll() => m_container?.GetAll() ?? [];

    /// <summary>Whether some field has fewer of its cats at home than a field keeps active.</summary>
    public bool HasAvailableCatSlot()
    {
        foreach (var field in GetAll())
        {
            var cats = UserDetails.UserCatProfiles.GetProfilesByFieldID(field.Key).Count(p => p.Location == CatLocation.InField);
            if (cats < Constants.ROOM_CAT_ACTIVE_COUNT) return true;
        }
        return false;
    }
}
