/*
 * Checks how items are granted, counted, spent and stored. Plain items are just an amount;
 * clothing and furniture are also single pieces with unique keys, held by UserEquipment and
 * UserFurniture, and their count comes from the pieces while m_amount keeps what was granted.
 * Grants go through ItemLogic.Increase, which returns the keys of new furniture pieces and takes a
 * cat id, or -1 for none.
 */
using User;

namespace Catyard.Tests.PlayerState;

public class InventoryTests : IDisposable
{
    /// <summary>
    /// These ids must match rows in PlayerWorld's tables, as the row decides whether an item is
    /// plain, a present, clothing or furniture.
    /// </summary>
    const int Gold = 1, Food = 101, Pebble = 501, Ribbon = 2001, Bell = 2002, Tower = 3001, Cushion = 3003;

    readonly PlayerWorld _g = new();

    public InventoryTests() => _g.Restart();

    public void Dispose() => _g.Dispose();

    static UserInventory Inventory => UserDetails.UserInventory;

    [Fact]
    public void Plain_items_are_granted_spent_and_set_whole()
    {
        Assert.Equal(0, Inventory.GetCount(Gold));
        // A request for zero is met even by an item that is not held.
        Assert.True(ItemLogic.Have(Gold, 0));
        Assert.Empty(ItemLogic.Increase(Gold, 5, -1));
        Assert.True(ItemLogic.Decrease(Gold, 5));
        Assert.Equal(0, Inventory.GetCount(Gold));
        Assert.False(Inventory.m_container!.Has(Gold));
        Assert.False(ItemLogic.Decrease(Gold, 1));

        ItemLogic.Set(Gold, 7);
        // Set, Decrease and Increase each ignore a negative amount, and spending 8 out of 7 is
        // refused whole, so 7 stays throughout.
        ItemLogic.Set(Gold, -1);
        Assert.Equal(7, Inventory.GetCount(Gold));
        Assert.False(ItemLogic.Decrease(Gold, 8));
        Assert.Equal(7, Inventory.GetCount(Gold));
        Assert.False(ItemLogic.Decrease(Gold, -3));
        Assert.Empty(ItemLogic.Increase(Gold, -3, -1));
        Assert.Equal(7, Inventory.GetCount(Gold));
    }

    [Fact]
    public void An_item_at_zero_is_not_held_and_is_made_anew_with_a_new_tag()
    {
        var tagged = Pebble;
        ItemLogic.Increase(tagged, 1, -1);
        Assert.NotEqual(0, Inventory.GetTagID(tagged));
        ItemLogic.Decrease(tagged, 1);
        // The tag reads as 0 once the last unit is spent.
        Assert.Equal(0, Inventory.GetTagID(tagged));
        var old = Inventory.m_container!.Get(tagged);
        ItemLogic.Increase(tagged, 2, -1);
        Assert.NotSame(old, Inventory.m_container.Get(tagged));
        Assert.Equal(2, Inventory.GetCount(tagged));
    }

    [Fact]
    public void Clothing_and_furniture_count_their_pieces_and_spend_only_free_ones()
    {
        ItemLogic.Increase(Ribbon, 3, -1);
        // The stored amount is forced to 1 while three pieces exist, and the count stays 3 because
        // it is taken from the pieces.
        Inventory.m_container!.Get(Ribbon)!.Set(1);
        Assert.Equal(3, Inventory.GetCount(Ribbon));

        ItemLogic.Increase(Bell, 1, -1);
        var equipment = UserDetails.UserEquipment;
        equipment.LoadEquipped(7);
        equipment.Equip("neck", equipment.GetEquipmentsByItemId(Bell)[0].UniqueKey);
        // A worn piece still counts as held but is not free to spend.
        Assert.True(ItemLogic.Have(Bell, 1));
        Assert.False(ItemLogic.Decrease(Bell, 1));
        Assert.Equal(1, Inventory.GetCount(Bell));

        var keys = ItemLogic.Increase(Tower, 3, -1);
        Assert.Equal(3, keys.Distinct().Count());
        // One tower of three is placed, so spending three is refused whole, while spending two
        // takes the free pieces and leaves the placed one.
        UserDetails.UserField.AddPlacementObject(2, new PlacementObject(keys[0], Tower, 0, 0, 0, 0, 0, 0));
        Assert.False(ItemLogic.Decrease(Tower, 3));
        Assert.True(ItemLogic.Decrease(Tower, 2));
        Assert.Equal([keys[0]], UserDetails.UserFurniture.GetAllFurnitures().Select(p => p.UniqueKey));
        Assert.Equal(1, Inventory.m_container.Get(Tower)!.m_amount);
    }

    [Fact]
    public void A_present_is_recorded_for_a_cat_only_when_one_is_named()
    {
        ItemLogic.Increase(Pebble, 2, -1);
        Assert.False(UserDetails.UserPresent.HasPresents(-1));
        ItemLogic.Increase(Pebble, 2, 7);
        Assert.Equal(4, Inventory.GetCount(Pebble));
        Assert.Equal(2, UserDetails.UserPresent.GetPresentCount(7, Pebble));
        Assert.Equal([Pebble], Inventory.GetPresentItems().Select(i => i.Key));
    }

    [Fact]
    public void New_marks_are_set_by_grants_cleared_on_request_and_saved_at_once()
    {
        ItemLogic.Increase(Gold, 1, -1);
        Assert.True(Inventory.m_container!.Get(Gold)!.IsNew);
        Inventory.SetNew(Gold, false);
        // The cleared mark must be in the written record before Save is called.
        Assert.Contains("\"1\"", _g.RecordText("common-prefs"));
        UserDetails.Save();
        _g.Restart();
        Assert.False(Inventory.m_container!.Get(Gold)!.IsNew);
        Inventory.SetNew(Food);
        Assert.True(Inventory.m_container.Get(Food)!.IsNew);
        // Item 2 is not held, so marking it must not leave a preference behind.
        Inventory.SetNew(Gold + 1);
        Assert.False(UserPrefs.HasKey("2"));
    }

    [Theory]
    [InlineData(Ribbon)]
    [InlineData(Cushion)]
    public void A_grant_the_storage_cannot_hold_raises_the_amount_and_the_pieces_come_at_a_later_start(int itemId)
    {
        var room = itemId == Ribbon ? UserDetails.UserEquipment.GetAvailableInventorySpace() : UserDetails.UserFurniture.GetAvailableInventorySpace();
        // All but one place is filled, then two are granted: one piece is made but the amount
        // rises by both, so the count is room and the amount is room + 1. Only furniture returns
        // its key, hence 1 for the cushion and 0 for the ribbon.
        ItemLogic.Increase(itemId, room - 1, -1);

        Assert.False(ItemLogic.CanIncrease(itemId, 2));
        var keys = ItemLogic.Increase(itemId, 2, -1);

        Assert.Equal(itemId == Cushion ? 1 : 0, keys.Count);
        Assert.Equal(room, Inventory.GetCount(itemId));
        Assert.Equal(room + 1, Inventory.m_container!.Get(itemId)!.m_amount);
        Assert.Single(_g.Warnings, w => w.Contains("인벤토리가 가득 찼습니다"));
        // an amount near the integer limit must not wrap round into room
        Assert.False(ItemLogic.CanIncrease(itemId, int.MaxValue));

        // The storage grows before the restart, so the load has room to make the piece still owed.
        if (itemId == Ribbon) UserDetails.UserEquipment.SetExpandInventoryCount(1);
        else UserDetails.UserFurniture.SetExpandInventoryCount(1);
        UserDetails.Save();
        _g.Restart();
        Assert.Equal(room + 1, Inventory.GetCount(itemId));
    }

    [Fact]
    public void Storage_limits_follow_the_expansions_at_once()
    {
        var furniture = UserDetails.UserFurniture;
        Assert.Equal(Constants.FUNITURE_STORAGE_DEFAULT, furniture.GetMaxInventorySize());
        furniture.SetExpandInventoryCount(2);
        Assert.Equal(Constants.FUNITURE_STORAGE_DEFAULT + 2 * Constants.FUNITURE_EXPAND_STORAGE, furniture.GetMaxInventorySize());
        // A batch as large as the new limit fits, which shows that the limit applies without a
        // restart.
        Assert.True(furniture.CanAddFurniture(furniture.GetMaxInventorySize()));
        furniture.Save();
        _g.Restart();
        Assert.Equal(2, UserDetails.UserFurniture.GetExpandInventoryCount());
        Assert.Equal(Constants.FUNITURE_STORAGE_DEFAULT + 2 * Constants.FUNITURE_EXPAND_STORAGE, UserDetails.UserFurniture.GetMaxInventorySize());
    }

    [Fact]
    public void The_full_storage_refuses_a_piece_with_its_warning()
    {
        var equipment = UserDetails.UserEquipment;
        var max = equipment.GetMaxInventorySize();
        for (var i = 0; i < max; i++) Assert.NotNull(equipment.AddEquipment(Ribbon));
        Assert.True(equipment.IsInventoryFull());
        Assert.Null(equipment.AddEquipment(Ribbon));
        Assert.Contains($"[UserEquipment] 인벤토리가 가득 찼습니다. ({max}/{max})", _g.Warnings);
        equipment.SetExpandInventoryCount(equipment.GetExpandInventoryCount() + 1);
        Assert.NotNull(equipment.AddEquipment(Ribbon));
    }

    [Fact]
    public void Unique_keys_are_made_again_until_no_piece_holds_them()
    {
        var tries = new List<string>();
        // The callback tells whether a key is taken: true for the first two tries and false for
        // the third, so the third key is returned.
        var key = PieceStorage.MakeUniqueKey(Ribbon, k => { tries.Add(k); return tries.Count < 3; });
        Assert.Equal(3, tries.Count);
        Assert.Equal(tries[2], key);
        Assert.Matches($"^{Ribbon}_{new DateTimeOffset(PlayerWorld.Start).ToUnixTimeMilliseconds()}_[1-9][0-9]{{3}}$", key);

        // the clock is held still, so every piece is made in the same millisecond
        UserDetails.UserFurniture.SetExpandInventoryCount(30);
        // The key ends in one of 9000 numbers, 1000 to 9999, so 300 pieces in one millisecond
        // would clash about 300 × 299 / 2 / 9000 = 5 times if the numbers are drawn evenly. Trying
        // again on a clash is what keeps the keys distinct.
        var keys = ItemLogic.Increase(Tower, 300, -1);
        Assert.Equal(300, keys.Distinct().Count());
        Assert.Equal(300, UserDetails.UserFurniture.GetCurrentInventorySize());
    }
}
