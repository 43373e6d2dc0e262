/*
 * Checks how tags are drawn from a group, how a tag id becomes its localized name, and how an item
 * finds its present tag group. The tests edit the tables of a fresh CatWorld and then call the
 * static TagUtil. GetTag builds its name index from the tag table on first use and keeps it, so
 * rows have to be in place before the first GetTag call of a test.
 */
namespace Catyard.Tests.CatState;

public class TagUtilTests : IDisposable
{
    readonly CatWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The group number goes into intIndex, and the tests must also file the row under the same
    /// number in the table.
    /// </summary>
    static TagData Tag(int group, int tagId, string nameId, int weight) =>
        new() { intIndex = group, TagID = tagId, TagNameStringID = nameId, Weight = weight };

    [Fact]
    public void A_group_draws_one_of_its_tags_and_an_unknown_group_draws_none()
    {
        CatWorld.Tables.m_tableTag[900] = [Tag(900, 9001, "TAG_NAME_101", 7)];
        // A group with one tag must give that tag whatever the draw, so repeating it shows that
        // the result does not vary.
        for (var i = 0; i < 5; i++) Assert.Equal(9001, TagUtil.CarculatorTag(900));
        Assert.Equal(0, TagUtil.CarculatorTag(-12345));

        var group = CatWorld.Tables.m_tableTag.First().Value;
        // The draw from a sample group is random, so only membership in the group can be asserted.
        Assert.Contains(TagUtil.CarculatorTag(group[0].Key), group.Select(r => r.TagID));
    }

    [Fact]
    public void Tag_names_come_from_the_string_table_and_unknown_ids_are_blank()
    {
        var row = CatWorld.Tables.m_tableTag.Values.First()[0];
        Assert.Equal(Localization.GetText(row.TagNameStringID), TagUtil.GetTag(row.TagID));
        // Rules out a lookup that merely hands back the string id, which the comparison above
        // would not notice if the text were missing.
        Assert.NotEqual(row.TagNameStringID, TagUtil.GetTag(row.TagID));
        Assert.Equal("", TagUtil.GetTag(0));
        Assert.Equal("", TagUtil.GetTag(987654));
    }

    [Fact]
    public void The_name_index_is_built_once()
    {
        var row = CatWorld.Tables.m_tableTag.Values.First()[0];
        var name = TagUtil.GetTag(row.TagID);
        // After the first lookup the emptied table no longer matters, because the second answer
        // comes from the index.
        CatWorld.Tables.m_tableTag.Clear();
        Assert.Equal(name, TagUtil.GetTag(row.TagID));
    }

    [Fact]
    public void A_repeated_tag_id_keeps_its_first_name_and_the_other_tags_still_have_theirs()
    {
        var tags = CatWorld.Tables.m_tableTag;
        tags.Clear();
        tags[1] = [Tag(1, 11, "TAG_NAME_101", 1), Tag(1, 12, "TAG_NAME_102", 1)];
        // Tag 11 comes again with another name, followed by tag 13. The first name must win, and
        // indexing must go on past the duplicate to reach 13, with a warning and not an error.
        tags[2] = [Tag(2, 11, "TAG_NAME_103", 1), Tag(2, 13, "TAG_NAME_103", 1)];

        Assert.Equal(Localization.GetText("TAG_NAME_101"), TagUtil.GetTag(11));
        Assert.Equal(Localization.GetText("TAG_NAME_103"), TagUtil.GetTag(13));
        Assert.Contains(_w.Warnings, e => e.Contains("Tag id 11"));
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void A_present_item_takes_the_tag_group_of_the_first_row_in_table_order()
    {
        var presents = CatWorld.Tables.m_tablePresent;
        presents.Clear();
        // Item 8 is in both lists, with group 4 in the first and 5 in the second, so 4 is
        // expected. Item 9 is only in the second list, which shows that the search goes on past
        // the first; an item not found gives 0.
        presents["Yard"] = [new() { stringIndex = "Yard", ItemID = 7, TagGroupID = 3 }, new() { stringIndex = "Yard", ItemID = 8, TagGroupID = 4 }];
        presents["Room"] = [new() { stringIndex = "Room", ItemID = 8, TagGroupID = 5 }, new() { stringIndex = "Room", ItemID = 9, TagGroupID = 6 }];

        Assert.Equal(4, TagUtil.GetPresentTagGroupIdByItemId(8));
        Assert.Equal(6, TagUtil.GetPresentTagGroupIdByItemId(9));
        Assert.Equal(0, TagUtil.GetPresentTagGroupIdByItemId(0));
    }
}
