/*
 * Drives the present list, its story popup and the village tab with taps and the back key, then
 * reads the shown slots and labels. The test clock _w.Now is moved by hand between gifts, so the
 * first day of a present can be told from later ones. Screens are kept in variables and checked
 * again after closing and reopening, which relies on the same instance being shown again. Tables
 * and user data are changed before the screen that reads them is opened.
 */
using Engine.Rendering;
using Engine.UI;
using User;

namespace Catyard.Tests.Records;

/// <summary>A cat's presents and their story, and the cat village with its map and album.</summary>
public sealed class PresentAndVillageTests : IDisposable
{
    readonly RecordsWorld _w = new();

    public void Dispose() => _w.Dispose();

    static string ItemName(int itemID) => Localization.GetText(TableDataManager.GetData<ItemData>(itemID)!.NameStringID);

    [Fact]
    public void The_presents_page_lists_a_cats_presents_in_order_and_each_tells_its_name_first_day_and_tags()
    {
        RecordsWorld.Meet(1);
        // Cat 1 is merely met while cat 2 is adopted, which decides the header text:
        // MENU_TAB_TITLE_01 for the first, MENU_TAB_TITLE_02 for the second.
        RecordsWorld.Meet(2).FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        var presents = UserDetails.UserPresent;
        presents.AddPresent(1, 503);
        // Taken before the clock moves, so it is the day of the first gift of item 503.
        var firstDay = _w.Now;
        _w.Now = _w.Now.AddDays(3);
        presents.AddPresent(1, 501);
        presents.AddPresent(2, 502);
        _w.Now = _w.Now.AddDays(2);
        // The second 503 comes five days after the first. It must neither add a slot, nor move the
        // item behind 501, nor change the first day shown in the story.
        presents.AddPresent(1, 503);
        presents.GetPresentByCatIdAndItemId(1, 503)!.TagID = 202;

        var page = _w.Screens.ShowUI<UICatPresent>(new UICatPresent.UIArgument(1), false)!;
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_01"), RecordsWorld.Text(page, "Header"));
        var slots = RecordsWorld.Slots<UICatPresentSlot>(page.m_loopGridView!);
        // Item 502 belongs to cat 2 and must be missing here; 503 leads because it was given
        // first.
        Assert.Equal([503, 501], slots.Select(s => s.m_data!.ItemId));
        var icon = slots[0].GetComponentsInChildren<Image>(true).First(i => i.Name == "Icon");
        Assert.Same(ResourceManager.Instance.LoadAssetResource<Texture2D>(TableDataManager.GetData<ItemData>(503)!.Icon), icon.Sprite!.Texture);

        _w.TapButton(slots[0], "Icon");
        var story = RecordsWorld.Shown<UIPresentHistory>()!;
        Assert.Equal(ItemName(503), RecordsWorld.Text(story, "Description"));
        Assert.Equal(firstDay.ToLocalTime().ToShortDateString(), RecordsWorld.Text(story, "FirstAcquiredDate"));
        // nothing of the item is owned: its own tag is empty and the present's tag follows the space
        Assert.Equal(" " + TagUtil.GetTag(202), RecordsWorld.Text(story, "Tag"));
        _w.TapButton(story, "Positive");
        Assert.False(story.IsShow);

        // Owning the item gives it a tag of its own, which the story must show in front of the
        // present's tag once it is opened again.
        ItemLogic.Increase(503, 1, 1);
        var owned = UserDetails.UserInventory.GetTagID(503);
        Assert.NotEqual(0, owned);
        _w.TapButton(slots[0], "Icon");
        Assert.Equal(TagUtil.GetTag(owned) + " " + TagUtil.GetTag(202), RecordsWorld.Text(story, "Tag"));
        _w.W.PressBack();
        Assert.False(story.IsShow);

        // The page is closed before it is shown for another cat, so that it opens afresh with the
        // new argument.
        _w.Screens.HideAll();
        page = _w.Screens.ShowUI<UICatPresent>(new UICatPresent.UIArgument(2), false)!;
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_02"), RecordsWorld.Text(page, "Header"));
        Assert.Equal([502], RecordsWorld.Slots<UICatPresentSlot>(page.m_loopGridView!).Select(s => s.m_data!.ItemId));
        _w.Screens.HideAll();
        page = _w.Screens.ShowUI<UICatPresent>(new UICatPresent.UIArgument(3), false)!;
        // Cat 3 was given nothing; its page still opens, with an empty list.
        Assert.Empty(page.m_loopGridView!.ShownItems);
    }

    /// <summary>
    /// Names the icon textures of the active places in the order of the places, so a comparison
    /// checks both which citizens show and where.
    /// </summary>
    static List<string> Shown(UICatVillageMapSlot slot) =>
        slot.m_cats.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Sprite!.Texture.Name).ToList();

    [Fact]
    public void The_village_opens_on_its_map_of_villages_and_citizens_switches_to_its_album_and_escape_closes_both()
    {
        var tab = _w.Screens.ShowUI<UICatVillageTab>(null, false)!;
        var map = RecordsWorld.Shown<UICatVillageMap>()!;
        Assert.NotNull(map);
        var villages = map.GetComponentsInChildren<UICatVillageMapSlot>();
        // Both sides are sorted because just the set of villages matters, not the order of the
        // slots on the map.
        Assert.Equal(TableDataManager.Instance.m_tableCatvillage.Keys.Order(), villages.Select(v => v.m_key).Order());
        foreach (var village in villages)
        {
            Assert.Equal(Localization.GetText(TableDataManager.GetData<CatvillageData>(village.m_key)!.NameStringID), RecordsWorld.Text(village, "Title"));
            // Hidden places are left out of the count; it matches the table as long as no village
            // has more citizens than places.
            Assert.Equal(TableDataManager.Instance.m_tableCatvillagecitizen[village.m_key].Count, village.m_cats.Count(c => c.SceneObject.ActiveSelf));
        }
        var siblings = tab.SceneObject.Parent!.Children.ToList();
        // A later sibling is drawn on top, so the tab bar must come after the map in the parent's
        // list.
        Assert.True(siblings.IndexOf(tab.SceneObject) > siblings.IndexOf(map.SceneObject), "the tab bar is drawn over its page");

        _w.TapButton(tab, "CatVillageAlbum");
        Assert.False(map.IsShow);
        var album = RecordsWorld.Shown<UICatVillageAlbum>()!;
        Assert.Equal(8, album.m_loopGridView!.ItemCount);
        // The shown items are keyed by position; sorting by key makes sure that the first two
        // cells are compared, whose slot kinds differ.
        Assert.Equal(["UICatVillageAlbumSlotType0", "UICatVillageAlbumSlotType1"], album.m_loopGridView.ShownItems.OrderBy(p => p.Key).Take(2).Select(p => p.Value.Name));
        // Target 0 of the tab's switch is its chosen look.
        Assert.True(tab.GetComponentsInChildren<IndexedActivator>().First(a => a.Name == "CatVillageAlbum").targets[0].ActiveSelf);

        // One press must close the tab bar together with the album under it and bring the yard
        // back.
        _w.W.PressBack();
        Assert.False(tab.IsShow);
        Assert.False(album.IsShow);
        Assert.True(_w.Screens.IsShowUI<UIYardMain>());
        // opened again, the village starts on its map
        _w.Screens.ShowUI<UICatVillageTab>(null, false);
        Assert.True(map.IsShow);
        Assert.False(album.IsShow);
    }

    /// <summary>
    /// A village has four places. Six citizens 4, 3, 2, 1, 1, 2 fill them with the first four and
    /// the last two are cut off; two citizens leave two places hidden, and an empty list hides all
    /// four.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 3, 2, 1, 1, 2 }, new[] { 4, 3, 2, 1 })]
    [InlineData(new[] { 3, 1 }, new[] { 3, 1 })]
    [InlineData(new int[0], new int[0])]
    public void A_village_shows_its_citizens_in_table_order_as_far_as_its_places_go(int[] citizens, int[] shown)
    {
        // Replaces the village's rows before the tab opens, since the map reads them when it is
        // shown.
        TableDataManager.Instance.m_tableCatvillagecitizen["VILLAGE_1"] = citizens.Select(id => new CatvillagecitizenData { CatID = id }).ToList();
        _w.Screens.ShowUI<UICatVillageTab>(null, false);
        var village = RecordsWorld.Shown<UICatVillageMap>()!.GetComponentsInChildren<UICatVillageMapSlot>().First(v => v.m_key == "VILLAGE_1");
        Assert.Equal(4, village.m_cats.Length);
        Assert.Equal(shown.Select(id => ResourceManager.Instance.LoadAssetResource<Texture2D>(TableDataManager.GetData<CatprofileData>(id)!.Icon)!.Name), Shown(village));
    }
}
