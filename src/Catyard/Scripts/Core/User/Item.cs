using System.Globalization;

namespace User;

/// <summary>How many of one item the player owns, bound to its Item row, with the tag drawn when it was made.</summary>
public class Item : TableData<int, ItemData>
{
    public int m_amount;
    public int m_tagID;

    public static Item Create(int id, int amount) => Create(id, amount, 0);

    /// <summary>A tag of 0 draws one from the item's tag group.</summary>
    public static Item Create(int id, int amount, int tagID)
    {
        var item = new Item();
        item.Setup(id);
        item.m_amount = amount;
        item.m_tagID = tagID != 0 ? tagID : TagUtil.CarculatorTag(item.Data.TagGroupID);
        return item;
    }

    public void Set(int amount) => m_amount = amount;

    /// <summary>The new-item mark, kept in the store's common table under the item id; writing it saves at once.</summary>
    public bool IsNew
    {
        get => UserPrefs.GetBool(Key.ToString(CultureInfo.InvariantCulture), false);
        set => UserPrefs.SetBool(Key.ToString(CultureInfo.InvariantCulture), value);
    }
}
