using System.Numerics;
using Catyard.Play;
using Engine.Core;
using Engine.UI;
using User;

namespace Catyard.Tests.Play;

public partial class PlayThroughTests
{
    // yard ground inside the play area and clear of the starting furniture, tried in turn until the ghost shows white
    static readonly Vector3[] s_freeGround = [new(-2, 0, 1), new(0.5f, 0, 2.5f), new(-1.5f, 0, 5.5f), new(2.5f, 0, 3.5f), new(-3, 0, -1)];

    partial void MakeAHome(Road road)
    {
        FurnishTheYard(road);
        road.Home();
        DressTheCat(road);
        road.Home();
        OpenARandomBox(road);
        road.Home();
    }

    void FurnishTheYard(Road road)
    {
        var d = road.D;
        // the ball moves: the list opens the editor on a placed piece and a drag of its handle takes it elsewhere
        var ball = UserDetails.UserFurniture.GetFurnituresByItemId(3009).FirstOrDefault(f => UserDetails.UserFurniture.IsPlaced(f.UniqueKey));
        if (ball == null)
        {
            output.WriteLine("not reached: moving furniture, because the yard has no placed ball to move");
            return;
        }
        if (MoveFurniture(road, ball.UniqueKey)) Done("moved a piece of furniture");

        // the box goes back into storage and is placed again from the list, a new placement of the field
        var box = UserDetails.UserFurniture.GetFurnituresByItemId(3007).FirstOrDefault(f => UserDetails.UserFurniture.IsPlaced(f.UniqueKey));
        if (box == null)
        {
            output.WriteLine("not reached: placing furniture, because the yard has no placed box to store and place again");
            return;
        }
        road.Settle();
        if (!Screens.IsShowUI<UIPlacementList>()) OpenFurnitureList(road);
        var stored = PlacedAt(box.UniqueKey)!.Value;
        if (!TapFurnitureSlot(road, box.UniqueKey)) return;
        road.Tap("UIPlacementEditor/Bar/Pop", "store the box");
        Assert.True(d.RunUntil(() => Screens.IsShowUI<UIPlacementList>(), 3), "the list comes back after storing");
        Assert.False(UserDetails.UserFurniture.IsPlaced(box.UniqueKey), "the stored box is off the field's record");
        if (TapFurnitureSlot(road, box.UniqueKey) && DragGhostToFreeGround(road, stored) is { } placedAt)
        {
            road.Tap("UIPlacementEditor/Bar/Check", "confirm the spot");
            if (PlacedAt(box.UniqueKey) is { } p && Vector3.Distance(p, placedAt) < 0.05f
                && Field.m_spawnedFurnitures.Any(f => f.UniqueKey == box.UniqueKey && f.SceneObject.ActiveInHierarchy))
                Done("placed a piece of furniture");
            else output.WriteLine($"not reached: the box placed again stands at {PlacedAt(box.UniqueKey)} in the record, not at {placedAt}");
        }
    }

    /// <summary>Opens the placed piece from the furniture list and drags it elsewhere; true when the field's record moved with it.</summary>
    bool MoveFurniture(Road road, string uniqueKey)
    {
        road.Settle();
        if (!Screens.IsShowUI<UIPlacementList>()) OpenFurnitureList(road);
        var before = PlacedAt(uniqueKey);
        if (!TapFurnitureSlot(road, uniqueKey) || DragGhostToFreeGround(road, before) is not { } movedTo) return false;
        road.Tap("UIPlacementEditor/Bar/Check", "confirm the spot");
        if (PlacedAt(uniqueKey) is { } after && Vector3.Distance(after, before!.Value) > 0.5f && Vector3.Distance(after, movedTo) < 0.05f) return true;
        output.WriteLine($"not reached: the moved piece's record stands at {PlacedAt(uniqueKey)}, not at {movedTo}");
        return false;
    }

    static Vector3? PlacedAt(string uniqueKey) =>
        UserDetails.UserField.GetPlacementObjects(SharedBehaviour.Get<FieldManager>()!.FieldID)?.FirstOrDefault(p => p.m_uniqueKey == uniqueKey)?.m_position;

    static void OpenFurnitureList(Road road)
    {
        road.Tap("UIYardMain/Menu", "content menu");
        road.Shows<UIContentMenu>();
        road.Tap("FurniturePlacement", "furniture placement");
        road.Shows<UIPlacementList>();
    }

    /// <summary>Taps the owned piece's card in the list (its tab first); false when no card of it shows.</summary>
    bool TapFurnitureSlot(Road road, string uniqueKey)
    {
        road.Settle();
        var list = Screens.GetUI<UIPlacementList>()!;
        UIPlacementListSlot? Card() => list.m_inventory?.m_loopGridPlacementList?.ShownItems.Values
            .Select(v => v.GetComponent<UIPlacementListSlot>()).FirstOrDefault(s => s?.m_instance?.UniqueKey == uniqueKey && s.SceneObject.ActiveInHierarchy);
        if (Card() == null)
        {
            var tab = TableDataManager.Instance.m_tableFurniturelist.FirstOrDefault(t => t.Value.Any(r => r.FurnitureID == UserDetails.UserFurniture.GetFurniture(uniqueKey)?.ItemId)).Key;
            var tabCard = list.m_loopListPlacementTab?.ShownItems.Values.Select(v => v.GetComponent<UIPlacementTabSlot>()).FirstOrDefault(t => t?.m_key == tab);
            if (tabCard?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Off") is { } off) road.D.TapWidget(off);
        }
        var card = Card();
        var icon = card?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Icon");
        if (icon == null || !road.D.TapWidget(icon))
        {
            output.WriteLine("not reached: no card of furniture " + uniqueKey + " shows in the furniture list");
            return false;
        }
        road.Shows<UIPlacementEditor>();
        return true;
    }

    /// <summary>
    /// Drags the editor's handle to free ground away from <paramref name="awayFrom"/> and answers where the ghost
    /// came to stand, once it shows as placeable; null when no tried spot takes it.
    /// </summary>
    Vector3? DragGhostToFreeGround(Road road, Vector3? awayFrom)
    {
        var d = road.D;
        var editor = Screens.GetUI<UIPlacementEditor>()!;
        d.Frames(20); // the placement camera cuts in
        foreach (var ground in s_freeGround)
        {
            if (awayFrom is { } old && Vector3.Distance(old, ground) < 1.5f) continue;
            var handle = d.FindWidget("UIPlacementEditor/DragHandler");
            if (handle == null || !editor.m_placedObject.IsAlive() || PlayDriver.ScreenPointOf(ground) is not { } target) continue;
            d.Drag(PlayDriver.ToReference(PlayDriver.CentreOf(handle)), PlayDriver.ToReference(target), 16);
            d.Frames(3);
            var ghost = editor.m_placedObject!;
            // the ghost's shared material turns white where the piece may stand
            if (ghost.m_previewMaterial?.Color == Engine.Mathematics.Color.White && Vector3.Distance(ghost.Transform.Position, ground) < 0.6f)
                return ghost.Transform.Position;
        }
        output.WriteLine("not reached: no tried spot of the yard took the dragged ghost; it stands at " + editor.m_placedObject?.Transform.Position);
        return null;
    }

    // ---- a cat dressed ----------------------------------------------------------------------

    void DressTheCat(Road road)
    {
        var d = road.D;
        if (Cat is not { } cat)
        {
            output.WriteLine("not reached: dressing a cat, because the yard has no cat to dress");
            return;
        }
        var equipment = UserDetails.UserEquipment;
        if (!equipment.m_equipments.Values.Any(p => Wearable(p.ItemId)))
        {
            // a new player owns no clothing: the cheapest piece this field can dress, bought with gold
            var gold = Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID;
            var (row, price) = TableDataManager.Instance.m_tableEquipment.Values.Where(e => Wearable(e.Key))
                .Select(e => (Row: e, Tag: GoldPrice(e.Key))).Where(p => p.Tag > 0)
                .OrderBy(p => p.Tag).First();
            EarnGold(road, price);
            if (UserDetails.UserInventory.GetCount(gold) < price)
            {
                output.WriteLine($"not reached: dressing a cat, because the cheapest piece ({row.Key}) costs {price} gold and play earned {UserDetails.UserInventory.GetCount(gold)}");
                return;
            }
            OpenDressingRoom(road, "DressingRoomPurchase");
            if (!TapClothingSlot(road, row, owned: false)) return;
            road.Tap("Purchase", "buy what the preview wears");
            if (equipment.GetEquipmentCount(row.Key) == 0)
            {
                output.WriteLine("not reached: the piece tried on was not bought by the purchase button");
                return;
            }
            Done("bought a piece of clothing");
            road.Home();
        }
        var piece = equipment.m_equipments.Values.First(p => Wearable(p.ItemId));
        var pieceRow = TableDataManager.GetData<EquipmentData>(piece.ItemId)!;
        OpenDressingRoom(road, "DressingRoomEquipment");
        if (!TapClothingSlot(road, pieceRow, owned: true)) return;
        // worn at once and saved: the save file holds the piece on this cat in its slot
        var saved = SaveReadBack.Record<UserEquipment.EquipmentPrefs>(SaveReadBack.PathIn(Engine.Platform.DataFolder.Path), UserEquipment.EquipmentPrefs.Key);
        var at = saved?.m_equipmentUniqueKeys?.IndexOf(piece.UniqueKey) ?? -1;
        if (at >= 0 && saved!.m_catIds![at] == cat.Key && saved.m_slotTypes![at] == pieceRow.SlotType) Done("dressed a cat");
        else output.WriteLine($"not reached: the saved clothing of cat {cat.Key} does not hold {piece.UniqueKey} in {pieceRow.SlotType}");
    }

    /// <summary>What the piece costs in gold as its card shows it; 0 when it is not sold for gold.</summary>
    static int GoldPrice(int itemId)
    {
        if (TableDataManager.GetData<EquipmentbuypriceData>(itemId) is not { } row) return 0;
        var (currency, amount) = PriceTag.Of(row.RequiredAmountType, Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID, Constants.EQUIPMENT_BUY_PRICE_TYPE_02_ITEMID);
        return currency == Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID ? amount : 0;
    }

    static bool Wearable(int itemId) => TableDataManager.GetData<EquipmentData>(itemId) is { } row
        && (row.SlotType != UIDressingRoom.NeckSlot || SharedBehaviour.Get<FieldManager>()!.IsRoom);

    static void OpenDressingRoom(Road road, string entry)
    {
        road.Tap("UIYardMain/Menu", "content menu");
        road.Shows<UIContentMenu>();
        road.Tap(entry, "dressing room");
        road.Shows<UIDressingRoom>();
    }

    /// <summary>Taps the piece's card on its slot's tab: a piece for sale is tried on, an owned one worn.</summary>
    bool TapClothingSlot(Road road, EquipmentData row, bool owned)
    {
        var room = Screens.GetUI<UIDressingRoom>()!;
        var tab = room.m_tabs.FirstOrDefault(t => t.SlotType == row.SlotType);
        var tabCard = room.m_loopListEquipmentTab?.ShownItems.Values.Select(v => v.GetComponent<UIDressingRoomTabSlot>()).FirstOrDefault(t => t?.m_key == tab?.Key);
        if (tabCard?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Off") is { } off && off.SceneObject.ActiveInHierarchy) road.D.TapWidget(off);
        var grid = owned ? room.m_inventory?.m_loopGridEquipmentList : room.m_purchase?.m_loopGridEquipmentList;
        var card = grid?.ShownItems.Values.Select(v => v.GetComponent<UIDressingRoomSlot>())
            .FirstOrDefault(s => s?.m_equipmentData?.Key == row.Key && s.SceneObject.ActiveInHierarchy);
        var button = card?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Slot");
        if (button == null || !road.D.TapWidget(button))
        {
            output.WriteLine($"not reached: no card of clothing {row.Key} shows on the {row.SlotType} tab of the dressing room");
            return false;
        }
        return true;
    }

    /// <summary>Gold by play until there is enough: games of catch-the-mouse, while the day's games last.</summary>
    void EarnGold(Road road, int needed)
    {
        var d = road.D;
        int Gold() => UserDetails.UserInventory.GetCount(Constants.EQUIPMENT_BUY_PRICE_TYPE_01_ITEMID);
        while (Gold() < needed)
        {
            var before = Gold();
            if (!PlayAGame(road)) break;
            output.WriteLine($"catch-the-mouse for gold: {before} -> {Gold()}");
        }
    }

    /// <summary>A game of catch-the-mouse from the main screen, easy while the day has easy games left; false when none is left.</summary>
    static bool PlayAGame(Road road)
    {
        road.Tap("UIYardMain/MiniGame", "mini-game");
        road.Shows<UICatchTheMouseLobby>();
        var started = road.TapNamed("EasyMode", 1) || road.TapNamed("HardMode", 1);
        if (started) road.PlayCatchTheMouse(road.Shows<UICatchTheMouseGame>());
        road.Home();
        return started;
    }

    // ---- a present exchanged ----------------------------------------------------------------

    void ExchangeAPresent(Road road)
    {
        var inventory = UserDetails.UserInventory;
        road.Tap("UIYardMain/Menu", "content menu");
        road.Shows<UIContentMenu>();
        road.Tap("Present", "present exchange");
        var exchange = road.Shows<UIPresentExchange>();
        // today's offer first, when the presents held cover it; else presents for today's currency
        if (exchange.m_exchangeItem?.m_exchangeItem is { } offer && exchange.m_exchangeItem.m_source.All(s => inventory.GetCount(s.Key) >= s.m_amount))
        {
            road.Tap("ExchangeItemOn", "the item exchange");
            var result = inventory.GetCount(offer.ResultItemID);
            if (ExchangeButton(exchange.m_exchangeItem) is { } button && road.D.TapWidget(button) && inventory.GetCount(offer.ResultItemID) >= result + offer.ResultAmount)
                Done("exchanged presents for today's item");
            else output.WriteLine($"not reached: the item exchange did not give {offer.ResultItemID}");
            road.Home();
            return;
        }
        if (exchange.m_presnet.FirstOrDefault() is not { } present)
        {
            output.WriteLine("not reached: exchanging a present, because no cat has brought the player a present yet");
            road.Home();
            return;
        }
        var held = inventory.GetCount(present.Key);
        var currency = exchange.m_exchangeCurrency!.CurrencyID;
        var purse = inventory.GetCount(currency);
        var card = exchange.m_loopGridPresentItem?.ShownItems.Values.Select(v => v.GetComponent<UIItemSlot>()).FirstOrDefault(s => s?.m_item?.Key == present.Key);
        Button? Named(string name) => card?.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == name);
        // the present's card opens its stepper, one more is chosen, and the currency panel trades it
        if (Named("Icon") is { } icon && road.D.TapWidget(icon) && Named("Plus") is { } plus && road.D.TapWidget(plus)
            && ExchangeButton(exchange.m_exchangeCurrency) is { } trade && road.D.TapWidget(trade))
        {
            road.D.Seconds(0.5f);
            if (inventory.GetCount(present.Key) == held - 1 && inventory.GetCount(currency) > purse) Done("exchanged a present");
            else output.WriteLine($"not reached: present {present.Key} {held}->{inventory.GetCount(present.Key)}, currency {currency} {purse}->{inventory.GetCount(currency)}");
        }
        else output.WriteLine("not reached: the present's card, its stepper or the exchange button did not show");
        road.Home();
    }

    static Button? ExchangeButton(UIComponent panel) =>
        panel.SceneObject.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Exchange");

    // ---- a random box opened ----------------------------------------------------------------

    /// <summary>
    /// A finished to-do pays a random box. What is finished by now is claimed; else one of today's to-dos that
    /// play in the yard finishes today is finished: furniture moved, games played, photos taken, or the clock run on.
    /// </summary>
    void OpenARandomBox(Road road)
    {
        if (ClaimAToDo(road)) return;
        var list = UserDetails.UserToDoList;
        foreach (var mission in list.GetAll().Where(m => !m.m_rewarded && !m.IsCompleted).ToList())
        {
            switch (mission.Data.Type)
            {
                case "GamePlayMinutes":
                    road.D.MoveClock(TimeSpan.FromMinutes(mission.m_requireAmount - mission.m_amount + 1));
                    break;
                case "FurniturePlacement":
                    var ball = UserDetails.UserFurniture.GetFurnituresByItemId(3009).FirstOrDefault(f => UserDetails.UserFurniture.IsPlaced(f.UniqueKey));
                    for (var i = 0; ball != null && i < mission.m_requireAmount && !mission.IsCompleted; i++)
                        if (!MoveFurniture(road, ball.UniqueKey)) break;
                    road.Home();
                    break;
                case "MiniGamePlayCount":
                    while (!mission.IsCompleted && PlayAGame(road)) { }
                    break;
                case "TakePhoto":
                    for (var i = 0; i < mission.m_requireAmount && !mission.IsCompleted; i++)
                    {
                        road.Tap("UIYardMain/Camera", "camera");
                        road.Shows<UICamera>();
                        road.Tap("UICamera/Bar/Trigger", "shutter");
                        road.Shows<UIScreenShot>(10);
                        road.Home();
                    }
                    break;
                default:
                    continue;
            }
            if (ClaimAToDo(road)) return;
        }
        output.WriteLine("not reached: opening a random box, because no to-do of today's list ("
            + string.Join(", ", list.GetAll().Select(m => $"{m.Data.Type} {m.m_amount}/{m.m_requireAmount}{(m.m_rewarded ? " claimed" : "")}"))
            + ") is finished, and play in the yard finishes none of them today");
    }

    /// <summary>Claims the first finished to-do of the list and looks at the box it opens; false when none was finished.</summary>
    bool ClaimAToDo(Road road)
    {
        var d = road.D;
        road.Tap("UIYardMain/Menu", "content menu");
        road.Shows<UIContentMenu>();
        road.Tap("ToDoList", "to-do list");
        road.Shows<UIToDoList>();
        var prizeIds = TableDataManager.Instance.m_tableRandombox_Setting.Values.SelectMany(rows => rows).Select(r => r.ItemID).Distinct();
        var before = prizeIds.ToDictionary(id => id, UserDetails.UserInventory.GetCount);
        if (!road.TapNamed("Reward", 1))
        {
            road.Home();
            return false;
        }
        var box = road.Shows<UIRandomBoxOpen>();
        // the prizes show once the opening has played
        Assert.True(d.RunUntil(() => box.m_factory.Count > 0, UIRandomBoxOpen.OpeningTimeLimit + 1), "the box lists its prizes");
        var prizes = ((UIRandomBoxOpen.UIArgument)box.GetArgument!).m_rewards.ToList();
        output.WriteLine("random box: " + string.Join(", ", prizes.Select(p => $"{p.ItemID} x{p.Amount}")));
        if (prizes.GroupBy(p => p.ItemID).All(g => UserDetails.UserInventory.GetCount(g.Key) >= before[g.Key] + g.Sum(p => p.Amount)))
            Done("opened a random box");
        else output.WriteLine("not reached: the box's prizes are not all in the inventory");
        road.Tap("Rewards", "close the box");
        road.Home();
        return true;
    }
}
