using Engine.Core;

/// <summary>
/// With --records album, albumedit (its newest photo opened in the editor), recordalbum and recordpresents (the
/// pages under the records' tab bar), adopted, history, presents, present (its story box), village or villagealbum: once the
/// yard is up with a cat in it, the four sample cats are met (three adopted, one gone on its way), a few
/// photos of the yard are taken into the first cat's album and thumbnails for the cats, five presents are
/// brought, and the chosen record screen opens.
/// </summary>
sealed class RecordsAfterStart : Behaviour
{
    public string? Kind;
    int m_step;
    int m_gone;
    float m_openAt;

    protected override void Update()
    {
        if (Kind == null || !UIManager.Instance.IsShowUI<UIYardMain>() && m_step == 0) return;
        if (SharedBehaviour.Get<FieldManager>() is not { m_loaded: true, m_field: { } field } || field.GetConsensusCat() is null) return;
        var capture = CaptureUtil.Instance;
        switch (m_step)
        {
            case 0:
                m_gone = GoneCat(field);
                MeetTheCats(m_gone);
                TakePictures(capture, m_gone);
                m_step = 1;
                break;
            case 1:
                if (capture.IsProcessing() || capture.GetQueueCount() > 0) return;
                m_openAt = Engine.Loop.Time.TimeSinceStart + 0.5f;
                m_step = 2;
                break;
            case 2:
                if (Engine.Loop.Time.TimeSinceStart < m_openAt) return;
                Open(Kind);
                Kind = null;
                break;
        }
    }

    static User.CatProfile Cat(int id)
    {
        var cats = User.UserDetails.UserCatProfiles;
        if (!cats.HasProfile(id)) cats.AddBondingCat(id);
        return cats.GetProfile(id)!;
    }

    /// <summary>
    /// The cat that went on its way: cat 3, unless the yard's own cat is cat 3. A cat let go in the game leaves
    /// the field at that moment, so one still walking the yard must stay a cat the player keeps; its brain
    /// would otherwise go on choosing actions for a state no cat in a field ever has.
    /// </summary>
    static int GoneCat(BaseField field) => field.m_spawnedCats.Any(c => c.IsAlive() && c.Key == 3) ? 4 : 3;

    static void MeetTheCats(int goneID)
    {
        foreach (var id in new[] { 1, 2, 3, 4 }.Where(id => id != goneID)) Cat(id).FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        var gone = Cat(goneID);
        gone.ApplyTemporaryAdoptionStage();
        gone.ReleaseTemporaryAdoption();
        foreach (var item in new[] { 501, 502, 503, 504, 505 }) User.UserDetails.UserPresent.AddPresent(1, item);
    }

    static void TakePictures(CaptureUtil capture, int goneID)
    {
        var album = Cat(1).m_record.Album;
        foreach (var camera in new[] { "", "ConsensusCamera", "", "Thumbnail", "ConsensusCamera" })
        {
            var name = GameUtil.ToBase64String(Guid.NewGuid().ToString());
            capture.SetFileName(name).SetSize(1080, 1920).SetTargetCamera(camera).TakeScreenshot(null);
            album.Add(name);
        }
        foreach (var id in new[] { 1, 2, goneID })
            capture.SetFileName(Cat(id).Thumbnail).SetSize(300, 400).SetTargetCamera("Thumbnail").TakeScreenshot(null);
    }

    static void Open(string kind)
    {
        var screens = UIManager.Instance;
        screens.HideAll();
        switch (kind)
        {
            case "album": screens.ShowUI<UICatAlbum>(new UICatAlbum.UIArgument(1), false); break;
            case "albumedit":
                var album = screens.ShowUI<UICatAlbum>(new UICatAlbum.UIArgument(1), false);
                album?.m_loopGridView?.GetShownItem(0)?.GetComponent<UICatAlbumSlot>()?.OnClickThumbnail();
                break;
            case "recordalbum": screens.ShowUI<UICatRecordTab>(new UICatRecordTab.UIArgument(1), false)?.OnClickAlbum(); break;
            case "recordpresents": screens.ShowUI<UICatRecordTab>(new UICatRecordTab.UIArgument(1), false)?.OnClickPresent(); break;
            case "adopted": screens.ShowUI<UIAdoptedCat>(null, false); break;
            case "history": screens.ShowUI<UICatHistory>(new UICatHistory.UIArgument(1), false); break;
            case "presents": screens.ShowUI<UICatPresent>(new UICatPresent.UIArgument(1), false); break;
            case "present":
                screens.ShowUI<UICatPresent>(new UICatPresent.UIArgument(1), false);
                screens.ShowUI<UIPresentHistory>(new UIPresentHistory.UIArgument(User.UserDetails.UserPresent.GetPresentsByCatId(1)[1]), false);
                break;
            case "village": screens.ShowUI<UICatVillageTab>(null, false); break;
            case "villagealbum": screens.ShowUI<UICatVillageTab>(null, false)?.OnClickCatVillageAlbum(); break;
        }
    }
}
