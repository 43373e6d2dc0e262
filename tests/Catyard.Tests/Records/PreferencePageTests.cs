/*
 * Opens the stamp and archive pages through the record tab bar and compares what their list items
 * show with the cat's own data. Expected names and slot kinds are computed from the table rows and
 * the record instead of being written out. Petting events and the archive entry go in before the
 * page opens, because the page fills its items from them. Storing and fetching a picture answers
 * later, so the archive test steps frames until a flag or a texture shows that the answer is in.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Catyard.Tests.Records.RecordWorld;

namespace Catyard.Tests.Records;

/// <summary>The preference archive and stamp pages of a cat's records.</summary>
public sealed class PreferencePageTests : IDisposable
{
    readonly RecordWorld _w = new();

    public void Dispose() => _w.Dispose();

    static string Text(SceneObject view, string name) => view.FindDescendant(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Each_stamp_row_takes_the_slot_of_its_threshold_count_and_shows_one_dated_stamp_per_threshold_reached()
    {
        var cat = _w.Cat.Profile!;
        for (var i = 0; i < 5; i++) PreferenceStampLogic.Process(PreferenceStampEvent.Petting, cat);
        _w.Open(cat.Key).OnClickPreferenceStamp();
        var page = Screens.GetUI<UICatPreferenceStamp>()!;
        var rows = cat.GetPreferenceStamp();
        Assert.Equal(rows.Count, page.m_loopListView!.ShownItems.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var view = page.m_loopListView.GetShownItem(i)!;
            var slot = view.GetComponent<UICatPreferenceStampSlot>()!;
            // Zeros in PreferenceValue do not count as thresholds: the row (1, 5, 10) has three,
            // so it needs the slot UIStampSlotType3 with three stamps.
            var thresholds = row.PreferenceValue.Count(v => v != 0);
            Assert.Equal("UIStampSlotType" + thresholds, view.Name);
            Assert.Equal(thresholds, slot.m_stamps.Length);
            Assert.Equal(Localization.GetText(row.NameStringID, row.PreferenceValue.Max()), Text(view, "PreferenceStampName"));
            // A row with no entry in the record gives an empty list, so all its stamps are
            // expected to be hidden.
            var reached = cat.m_record.PreferenceStamp.FirstOrDefault(s => s.m_stampID == row.StampID)?.GetStampDateStrings() ?? [];
            // Stamps fill from the front: with two of three thresholds reached, the icons must be
            // true, true, false.
            Assert.Equal(Enumerable.Range(0, thresholds).Select(k => k < reached.Count), slot.m_stamps.Select(s => s.m_icon!.SceneObject.ActiveSelf));
            Assert.Equal(reached, slot.m_stamps.Where(s => s.m_text!.SceneObject.ActiveSelf).Select(s => s.m_text!.Text));
        }
        // the petting row (1, 5, 10) after five strokes: two stamps of three; a row never advanced shows none
        var petting = rows.FindIndex(r => r.PreferenceEvent == "Petting");
        Assert.Equal(2, page.m_loopListView.GetShownItem(petting)!.GetComponent<UICatPreferenceStampSlot>()!.m_stamps.Count(s => s.m_icon!.SceneObject.ActiveSelf));
        Assert.Equal(Localization.GetText("MENU_TAB_TITLE_01"), Text(page.SceneObject, "Header"));
    }

    [Fact]
    public void Archive_rows_show_in_table_order_with_the_photo_kept_for_them_and_a_late_answer_for_another_row_is_dropped()
    {
        var cat = _w.Cat.Profile!;
        var rows = cat.GetPreferenceArchive();
        var picture = new Texture2D(8, 8);
        var stored = false;
        // The flag is polled while frames step, so the test does not block on the store task.
        _ = CaptureUtil.Instance.OverwriteImage("archive-photo", picture, true).ContinueWith(_ => stored = true, TaskScheduler.Default);
        Assert.True(_w.Until(() => stored));
        cat.m_record.PreferenceArchive.Add(new User.PreferenceArchive(rows[1].ArchiveID, "archive-photo"));
        _w.Open(cat.Key).OnClickPreferenceArchive();
        var page = Screens.GetUI<UICatPreferenceArchive>()!;
        var grid = page.m_loopGridView!;
        Assert.True(_w.Until(() => grid.GetShownItem(1)?.FindDescendant("Photo")!.GetComponent<RawImage>()!.Texture != null));

        Assert.Equal(rows.Select(r => Localization.GetText(r.NameStringID)), Enumerable.Range(0, rows.Count).Select(i => Text(grid.GetShownItem(i)!, "PreferenceEventName")));
        // Index 1 of the frame is the look with a photo and 0 the look without; just the second
        // row has an archive entry.
        Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i == 1 ? 1 : 0), Enumerable.Range(0, rows.Count).Select(i => Index(page, grid.GetShownItem(i)!)));
        Assert.Equal("", Text(grid.GetShownItem(0)!, "CaptureDate"));
        Assert.NotEqual("", Text(grid.GetShownItem(1)!, "CaptureDate"));

        // the slot that showed the photo now shows another row; the photo's answer comes in late
        var slot = grid.GetShownItem(1)!.GetComponent<UICatPreferenceArchiveSlot>()!;
        // From here the slot expects "never-taken", so an answer carrying the name "archive-photo"
        // no longer matches and must change neither frame nor texture.
        slot.Init(rows[0], "never-taken");
        slot.SetPhoto(Cached("archive-photo"));
        Assert.Equal(0, Index(page, slot.SceneObject));
        Assert.Null(slot.SceneObject.FindDescendant("Photo")!.GetComponent<RawImage>()!.Texture);
    }

    CaptureUtil.CacheInfo? Cached(string name)
    {
        CaptureUtil.CacheInfo? info = null;
        // The callback may come in a later frame; info stays null until then and ends the wait
        // once it is set.
        CaptureUtil.Instance.GetScreenShot(name, i => info = i);
        Assert.True(_w.Until(() => info != null));
        return info;
    }

    /// <summary>
    /// Gives the position of the first active target, or -1 if none is. It starts from a slot
    /// object, where the imported helper of the same name looks up a child of the screen.
    /// </summary>
    static int Index(UIBase page, SceneObject slot)
    {
        var targets = slot.FindDescendant("Frame")!.GetComponent<IndexedActivator>()!.targets;
        return Array.FindIndex(targets, t => t.ActiveSelf);
    }
}
