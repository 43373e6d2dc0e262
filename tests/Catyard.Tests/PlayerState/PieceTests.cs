/*
 * Checks how the owned clothing and furniture pieces, the item amounts, the cats' slots and the
 * field placements stay consistent. Most tests seed save records through StartWith, which restarts
 * the player state, then read the static UserDetails and the captured log lines. At a start,
 * surplus pieces are dropped and missing ones are made until the piece count meets the item
 * amount, except that worn or placed pieces stay. The remaining tests call the equipment and field
 * methods directly and use a reload or a saved record to see what was kept.
 */
using Engine.Platform;
using User;

namespace Catyard.Tests.PlayerState;

/// <summary>Clothing slots and furniture placements, and the pieces brought in line with the amounts at start.</summary>
public class PieceTests : IDisposable
{
    const int Ribbon = 2001, Tower = 3001;

    readonly PlayerWorld _g = new();

    /// <summary>
    /// Loads a fresh player from an empty save folder, so tests that seed nothing still find
    /// UserDetails filled.
    /// </summary>
    public PieceTests() => _g.Restart();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Looked up through the static at each use, so code after a restart reads the current state
    /// and not an object held from before.
    /// </summary>
    static UserEquipment Equipment => UserDetails.UserEquipment;

    static UserEquipment.EquipmentInstance Piece(string key, int itemId = Ribbon) => new() { UniqueKey = key, ItemId = itemId };

    /// <summary>Writes a save as an older or damaged game would have left it, then starts again.</summary>
    void StartWith(IEnumerable<(int Id, int Amount)> items, UserEquipment.EquipmentPrefs? clothing = null, UserFurniture.FurniturePrefs? furniture = null, FieldContainer.ContainerPrefs? fields = null)
    {
        UserPrefs.SavePref(ItemContainer.ContainerPrefs.Key, new ItemContainer.ContainerPrefs
        {
            m_localDatas = items.Select(i => new ItemContainer.LocalSaveData { m_id = i.Id, m_amount = i.Amount }).ToList(),
        }, 1);
        // A record left null is not written, so the start sees that part of the save as the
        // constructor's restart left it.
        if (clothing != null) UserPrefs.SavePref(UserEquipment.EquipmentPrefs.Key, clothing, 1);
        if (furniture != null) UserPrefs.SavePref(UserFurniture.FurniturePrefs.Key, furniture, 1);
        if (fields != null) UserPrefs.SavePref(FieldContainer.ContainerPrefs.Key, fields, 1);
        // Cleared after the constructor's start and before the next one, so the log assertions see
        // only lines from the seeded start.
        _g.Lines.Clear();
        _g.Restart();
    }

    /// <summary>
    /// Surplus pieces go from the front of the list: with five pieces a to e and an amount of 3, a
    /// and b are removed and c, d, e stay. With three pieces and an amount of 5, two new ones are
    /// added behind them.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { "c", "d", "e" }, "[동기화] Equipment ID 2001: UserEquipment에서 2개 제거 (총 3개)")]
    [InlineData(5, 3, new[] { "a", "b", "c", "?", "?" }, "[동기화] Equipment ID 2001: UserEquipment에 2개 추가 (총 5개)")]
    [InlineData(0, 2, new string[0], "[동기화] Equipment ID 2001: UserEquipment에서 2개 제거 (총 0개)")]
    public void Clothing_pieces_follow_the_amount_at_start(int amount, int pieces, string[] expected, string line)
    {
        StartWith([(Ribbon, amount)], new UserEquipment.EquipmentPrefs { m_equipments = "abcde"[..pieces].Select(c => Piece(c.ToString())).ToList() });
        // Seeded keys are one letter long, while keys made by the game are longer and differ from
        // run to run, so those are compared as a question mark.
        Assert.Equal(expected, Equipment.GetAllEquipments().Select(p => p.UniqueKey.Length == 1 ? p.UniqueKey : "?"));
        Assert.Contains(line, _g.Infos);
    }

    /// <summary>
    /// In the last case the amount is 1 and three pieces exist, so two should go, but a and b are
    /// placed. Only c can be removed, two pieces remain against an amount of 1, and the shortfall
    /// is logged as a warning instead of info.
    /// </summary>
    [Theory]
    [InlineData(1, "abc", "", "c", LogLevel.Info, "[동기화] Furniture ID 3001: UserFurniture에서 2개 제거 (총 1개)")]
    [InlineData(3, "a", "", "a??", LogLevel.Info, "[동기화] Furniture ID 3001: UserFurniture에 2개 추가 (총 3개)")]
    [InlineData(1, "abc", "ab", "ab", LogLevel.Warning, "[동기화] Furniture ID 3001: 2개 제거 필요하지만 미설치 아이템이 1개만 있어서 1개만 제거")]
    public void Furniture_pieces_follow_the_amount_at_start_and_placed_ones_stay(int amount, string pieces, string placed, string expected, LogLevel level, string line)
    {
        StartWith([(Tower, amount)],
            furniture: new UserFurniture.FurniturePrefs { m_furnitures = pieces.Select(c => new UserFurniture.FurnitureInstance { UniqueKey = c.ToString(), ItemId = Tower }).ToList() },
            fields: new FieldContainer.ContainerPrefs { m_localDatas = [new() { m_id = 2, m_placementObjects = placed.Select(c => new PlacementObject(c.ToString(), Tower, 0, 0, 0, 0, 0, 0)).ToList() }] });
        Assert.Equal(expected, string.Concat(UserDetails.UserFurniture.GetAllFurnitures().Select(p => p.UniqueKey.Length == 1 ? p.UniqueKey : "?")));
        Assert.Contains((level, line), _g.Lines);
    }

    [Fact]
    public void Pieces_without_an_item_record_go_but_worn_and_placed_pieces_stay()
    {
        // Ribbon has a record with amount 0, so both its pieces are surplus, yet only the free one
        // can go. Item 2002 and the tower have no record at all, which takes another path with its
        // own message; the placed tower still survives it.
        StartWith([(Ribbon, 0)],
            new UserEquipment.EquipmentPrefs
            {
                m_catIds = [4],
                m_slotTypes = ["neck"],
                m_equipmentUniqueKeys = ["worn"],
                m_equipments = [Piece("worn"), Piece("free"), Piece("bell", 2002)],
            },
            new UserFurniture.FurniturePrefs { m_furnitures = [new() { UniqueKey = "placed", ItemId = Tower }, new() { UniqueKey = "stored", ItemId = Tower }] },
            new FieldContainer.ContainerPrefs { m_localDatas = [new() { m_id = 2, m_placementObjects = [new PlacementObject("placed", Tower, 0, 0, 0, 0, 0, 0)] }] });

        Assert.Equal(["worn"], Equipment.GetAllEquipments().Select(p => p.UniqueKey));
        Assert.Equal(["placed"], UserDetails.UserFurniture.GetAllFurnitures().Select(p => p.UniqueKey));
        Assert.Contains("[동기화] Equipment ID 2001: 2개 제거 필요하지만 미착용 아이템이 1개만 있어서 1개만 제거", _g.Warnings);
        Assert.Contains("[동기화] Equipment ID 2002: ItemContainer에 없어서 UserEquipment에서 1개 제거", _g.Infos);
        Assert.Contains("[동기화] Furniture ID 3001: ItemContainer에 없어서 UserFurniture에서 1개 제거", _g.Infos);
    }

    [Fact]
    public void Each_cat_keeps_its_own_slots()
    {
        var key = Equipment.AddEquipment(Ribbon)!;
        Equipment.LoadEquipped(1);
        Equipment.Equip("neck", key);
        Equipment.LoadEquipped(2);
        Assert.Empty(Equipment.GetAllEquipped());
        // One piece may sit in the slots of two cats at once; wearing it on cat 2 does not take it
        // from cat 1.
        Equipment.Equip("neck", key);
        Equipment.LoadEquipped(1);
        Assert.Equal(key, Equipment.GetEquippedUniqueKey("neck"));
        Assert.True(Equipment.IsEquipped(Ribbon));

        // removing takes the piece off the selected cat only; the other cat's saved slot still names it
        Assert.True(Equipment.RemoveEquipment(key));
        Assert.False(Equipment.IsSlotEquipped("neck"));
        Equipment.LoadEquipped(2);
        Assert.Equal(key, Equipment.GetEquippedUniqueKey("neck"));
        // The saved slot key outlives the piece. Code that reads a key from a slot must therefore
        // expect GetEquipment to return null for it, and IsEquipped answers false although the
        // slot is filled.
        Assert.Null(Equipment.GetEquipment(key));
        Assert.False(Equipment.IsEquipped(Ribbon));
    }

    [Fact]
    public void Slot_lists_of_unequal_length_load_up_to_the_shortest_with_one_warning_when_a_cat_is_selected()
    {
        // Three cat ids meet two slot types and two keys, so only the first two entries are
        // complete and cat 3 loads with no slots.
        const string Mismatch = "[UserEquipment] 데이터 불일치 감지: catIds=3, slotTypes=2, uniqueKeys=2";
        var uneven = new UserEquipment.EquipmentPrefs
        {
            m_catIds = [1, 2, 3],
            m_slotTypes = ["neck", "neck"],
            m_equipmentUniqueKeys = ["a", "b"],
            m_equipments = [Piece("a"), Piece("b"), Piece("c")],
        };
        StartWith([(Ribbon, 3)], uneven);
        // the start brings the pieces in line without a word about the slots
        Assert.DoesNotContain(_g.Lines, l => l.Text.Contains("데이터 불일치"));
        // Written again so that selecting a cat reads the uneven lists, whatever the start itself
        // saved.
        UserPrefs.SavePref(UserEquipment.EquipmentPrefs.Key, uneven, 1);
        Equipment.LoadEquipped(3);
        Assert.Single(_g.Warnings, w => w == Mismatch);
        Assert.Empty(Equipment.GetAllEquipped());
        // Equipping writes the record without a call to Save. The complete entries of cats 1 and 2
        // must survive, and cat 3's new entry comes after them, which makes the lists even again.
        Equipment.Equip("head", "c");
        var saved = UserPrefs.LoadPref<UserEquipment.EquipmentPrefs>(UserEquipment.EquipmentPrefs.Key, 1);
        Assert.Equal([1, 2, 3], saved.m_catIds!);
        Assert.Equal(["a", "b", "c"], saved.m_equipmentUniqueKeys!);

        // a key list that is the longest cuts off no cat's entry: nothing to tell, and no crash
        StartWith([(Ribbon, 1)], new UserEquipment.EquipmentPrefs { m_catIds = [1], m_slotTypes = ["neck"], m_equipmentUniqueKeys = ["a", "b"], m_equipments = [Piece("a")] });
        // The single cat id limits the load to one entry, so key b is ignored.
        Equipment.LoadEquipped(1);
        Assert.Equal("a", Equipment.GetEquippedUniqueKey("neck"));
        Assert.DoesNotContain(_g.Warnings, w => w.Contains("catIds=1, slotTypes=1, uniqueKeys=2"));
    }

    [Fact]
    public void A_placed_piece_cannot_be_removed_or_placed_twice()
    {
        // Increase returns the keys of the pieces it made, and the placements below need such a
        // key.
        var key = ItemLogic.Increase(Tower, 1, -1)[0];
        var field = UserDetails.UserField;
        Assert.True(field.AddPlacementObject(2, new PlacementObject(key, Tower, 1, 2, 3, 0, 90, 0)));
        // A key that is already placed is refused by another field and by its own, and field 99
        // refuses a key that is placed nowhere. The count of one below proves that no refused call
        // left an entry behind.
        Assert.False(field.AddPlacementObject(1, new PlacementObject(key, Tower, 0, 0, 0, 0, 0, 0)));
        Assert.False(field.AddPlacementObject(2, new PlacementObject(key, Tower, 0, 0, 0, 0, 0, 0)));
        Assert.False(field.AddPlacementObject(99, new PlacementObject("other", Tower, 0, 0, 0, 0, 0, 0)));
        Assert.Single(field.GetPlacementObjects(2)!);
        Assert.True(UserDetails.UserFurniture.IsPlaced(key));

        Assert.False(UserDetails.UserFurniture.RemoveFurniture(key));
        Assert.Contains("[UserFurniture] " + key + "는 설치된 가구라서 제거할 수 없습니다.", _g.Warnings);
        Assert.NotNull(UserDetails.UserFurniture.GetFurniture(key));

        // The placement has to be taken away first; only then does the same removal succeed.
        field.RemovePlacementObject(2, key);
        Assert.True(UserDetails.UserFurniture.RemoveFurniture(key));
    }

    [Fact]
    public void Placements_are_moved_and_removed_by_their_first_match_and_saved_with_the_fields()
    {
        // Two placements share the key k, which AddPlacementObject would refuse, so they are
        // seeded through the save. Their positions tell them apart.
        StartWith([], fields: new FieldContainer.ContainerPrefs
        {
            m_localDatas = [new() { m_id = 2, m_placementObjects = [new PlacementObject("k", Tower, 0, 0, 0, 0, 0, 0), new PlacementObject("k", Tower, 5, 5, 5, 0, 0, 0)] }],
        });
        var field = UserDetails.UserField;
        // Only position and rotation are taken over. The data key 9999 is ignored, so a move
        // cannot turn a piece into another item. The unknown key in the next call changes nothing
        // and adds nothing.
        field.ModifyPlacementObject(2, new PlacementObject("k", 9999, 1, 2, 3, 10, 20, 30));
        field.ModifyPlacementObject(2, new PlacementObject("missing", Tower, 7, 7, 7, 0, 0, 0));
        var list = field.GetPlacementObjects(2)!;
        Assert.Equal(2, list.Count);
        Assert.Equal((new System.Numerics.Vector3(1, 2, 3), new System.Numerics.Vector3(10, 20, 30), Tower), (list[0].m_position, list[0].m_rotation, list[0].m_dataKey));
        Assert.Equal(new System.Numerics.Vector3(5, 5, 5), list[1].m_position);

        // Takes out the first k, now at (1, 2, 3), and leaves its twin at (5, 5, 5), which must be
        // the one found after saving and reloading.
        field.RemovePlacementObject(2, "k");
        UserDetails.Save();
        _g.Restart();
        var kept = Assert.Single(UserDetails.UserField.GetPlacementObjects(2)!);
        Assert.Equal(new System.Numerics.Vector3(5, 5, 5), kept.m_position);
    }
}
