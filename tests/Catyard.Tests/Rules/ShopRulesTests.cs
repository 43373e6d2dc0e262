/*
 * Checks ShopLogic's purchases: field and storage expansions, furniture and clothing. Each test
 * sets the player's currencies with Hold, calls the matching Can method, the purchase or both,
 * then compares what was spent with what was gained. A refusal has to leave both untouched, so
 * refused cases check the balance or the goods afterwards. Prices come from the sample tables and
 * settings, which some tests change before the first purchase reads them.
 */
using User;
using static Catyard.Tests.Rules.RulesWorld;

namespace Catyard.Tests.Rules;

public class ShopRulesTests : IDisposable
{
    const int Yard = 1, Room = 2, Tower = 3001, Bench = 3005, Ribbon = 2001, Hat = 2003;

    readonly RulesWorld _g = new();

    public ShopRulesTests() => _g.Start();

    public void Dispose() => _g.Dispose();

    [Fact]
    public void The_yard_expands_once_for_its_price()
    {
        // The yard costs 100, so 50 remain after the expansion.
        Hold(Diamond, 150);
        // a field without an expanded form never expands
        TableDataManager.Instance.m_tableField[Room].UseExpand = 0;
        Assert.False(ShopLogic.CanExpandField(Room));
        Assert.False(ShopLogic.ExpandField(Room));

        Assert.True(ShopLogic.ExpandField(Yard));
        Assert.True(UserDetails.UserField.Get(Yard)!.m_expand);
        Assert.Equal(50, Count(Diamond));

        // Filling the purse again rules out the price as the reason for the refusal; the yard is
        // already expanded.
        Hold(Diamond, 500);
        Assert.False(ShopLogic.CanExpandField(Yard));
        Assert.False(ShopLogic.ExpandField(Yard));
        Assert.Equal(500, Count(Diamond));
    }

    [Fact]
    public void A_field_expansion_the_player_cannot_pay_changes_nothing()
    {
        // One diamond short of the price of 100.
        Hold(Diamond, 99);

        Assert.False(ShopLogic.ExpandField(Yard));

        Assert.False(UserDetails.UserField.Get(Yard)!.m_expand);
        Assert.Equal(99, Count(Diamond));
    }

    [Fact]
    public void Each_storage_expansion_adds_a_step_at_once_up_to_the_limit()
    {
        var furniture = UserDetails.UserFurniture;
        var step = Constants.FUNITURE_EXPAND_STORAGE;
        // Enough to pay for every step, so the refusal after the loop comes from the limit and not
        // from the purse.
        Hold(Diamond, 10_000);

        for (var i = 1; i <= Constants.FUNITURE_EXPAND_STORAGE_LIMIT; i++)
        {
            Assert.True(ShopLogic.ExpandFurntrueStorage());
            // The capacity is worked out from the number of expansions bought, so it must be right
            // after each step, not just at the end.
            Assert.Equal(Constants.FUNITURE_STORAGE_DEFAULT + i * step, furniture.GetMaxInventorySize());
        }
        Assert.False(ShopLogic.CanExpandFurntrueStorage());
        Assert.False(ShopLogic.ExpandFurntrueStorage());
        Assert.Equal(10_000 - Constants.FUNITURE_EXPAND_STORAGE_LIMIT * Constants.FUNITURE_EXPAND_STORAGE_PRICE, Count(Diamond));

        // Equipment counts its expansions separately, so furniture at its limit does not block it.
        Assert.True(ShopLogic.ExpandEquipmentStorage());
        Assert.Equal(Constants.EQUIPMENT_STORAGE_DEFAULT + Constants.EQUIPMENT_EXPAND_STORAGE, UserDetails.UserEquipment.GetMaxInventorySize());
    }

    [Fact]
    public void Expansions_priced_at_nothing_are_had_for_nothing_and_a_negative_price_buys_nothing()
    {
        Tables.m_tableField[Yard].RequiredItemAmount = 0;
        Setting("FUNITURE_EXPAND_STORAGE_PRICE", "0");
        // A negative price must be refused, because spending -5 could otherwise hand the player
        // diamonds. The zero prices above are valid and leave all 7 in place.
        Setting("EQUIPMENT_EXPAND_STORAGE_PRICE", "-5");
        Hold(Diamond, 7);

        Assert.True(ShopLogic.CanExpandField(Yard));
        Assert.True(ShopLogic.ExpandField(Yard));
        Assert.True(UserDetails.UserField.Get(Yard)!.m_expand);
        Assert.True(ShopLogic.ExpandFurntrueStorage());
        Assert.Equal(1, UserDetails.UserFurniture.GetExpandInventoryCount());

        Assert.False(ShopLogic.CanExpandEquipmentStorage());
        Assert.False(ShopLogic.ExpandEquipmentStorage());
        Assert.Equal(0, UserDetails.UserEquipment.GetExpandInventoryCount());
        Assert.Equal(7, Count(Diamond));
    }

    [Fact]
    public void A_storage_expansion_without_the_price_is_refused()
    {
        Hold(Diamond, Constants.EQUIPMENT_EXPAND_STORAGE_PRICE - 1);

        Assert.False(ShopLogic.CanExpandEquipmentStorage());
        Assert.False(ShopLogic.ExpandEquipmentStorage());
        Assert.Equal(0, UserDetails.UserEquipment.GetExpandInventoryCount());
    }

    /// <summary>
    /// Both currencies are held in each case, so charging the wrong one, or both, would show in the
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(Tower, 1200, 0)]
    [InlineData(Bench, 0, 15)]
    public void Furniture_costs_the_second_currency_when_its_row_names_it(int furniture, int gold, int diamonds)
    {
        Hold(Gold, 2000);
        Hold(Diamond, 20);

        Assert.True(ShopLogic.PurchaseFurniture(furniture, out var key));

        Assert.Equal((2000 - gold, 20 - diamonds), (Count(Gold), Count(Diamond)));
        // The key handed out must lead to the very piece that was bought.
        Assert.Equal(furniture, UserDetails.UserFurniture.GetFurniture(key)!.ItemId);
    }

    [Fact]
    public void Clothing_is_bought_with_its_own_price_row()
    {
        Hold(Gold, 300);
        Hold(Diamond, 19);

        // The ribbon takes all 300 gold, and the 19 diamonds left do not buy the hat.
        Assert.True(ShopLogic.PurchaseEquipment(Ribbon));
        Assert.False(ShopLogic.CanPurchaseEquipment(Hat));
        Assert.False(ShopLogic.PurchaseEquipment(Hat));

        Assert.Equal((0, 19), (Count(Gold), Count(Diamond)));
        Assert.Equal((1, 0), (Count(Ribbon), Count(Hat)));
    }

    [Fact]
    public void Furniture_without_a_price_row_is_not_for_sale()
    {
        Hold(Gold, 5000);

        // Gold is plentiful, so the missing price row alone makes the item unsellable.
        Assert.False(ShopLogic.CanPurchaseFurniture(3999));
        Assert.False(ShopLogic.PurchaseFurniture(3999, out var key));

        Assert.Equal("", key);
        Assert.Equal(5000, Count(Gold));
    }

    [Fact]
    public void A_full_storage_refuses_the_purchase_before_the_price_is_paid()
    {
        Hold(Gold, 5000);
        // Room is checked before payment; in the other order the player would pay for something
        // that cannot be stored.
        UserDetails.UserFurniture.m_maxInventorySize = 0;
        UserDetails.UserEquipment.m_maxInventorySize = 0;

        Assert.False(ShopLogic.CanPurchaseFurniture(Tower));
        Assert.False(ShopLogic.PurchaseFurniture(Tower, out var key));
        Assert.False(ShopLogic.PurchaseEquipment(Ribbon));

        Assert.Equal("", key);
        Assert.Equal(5000, Count(Gold));
    }

    [Fact]
    public void A_price_row_of_nothing_sells_nothing()
    {
        // Zero in both currencies means not for sale, whereas an expansion priced at zero is free.
        Tables.m_tableFurniturebuyprice[Tower].RequiredAmountType = [0, 0];
        Hold(Gold, 10);

        Assert.False(ShopLogic.CanPurchaseFurniture(Tower));
        Assert.False(ShopLogic.PurchaseFurniture(Tower, out _));
        Assert.Equal(0, Count(Tower));
    }
}
