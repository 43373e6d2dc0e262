using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The photo editor: stickers chosen from sticker packs are placed on a stored photo and, on saving, baked
/// into it at the photo's own size; the photo's file and cached picture are replaced and every picture slot
/// reloads. Back steps out of a selected sticker, then out of the palette, then out of the editor.
/// </summary>
public class UIScreenShot : UIBase
{
    public class UIArgument : UIBase.Argument
    {
        /// <summary>The cat whose album holds the photo.</summary>
        public User.CatProfile m_profile;

        /// <summary>The name under which the picture cache stores the photo.</summary>
        public string m_fileName;

        public UIArgument(User.CatProfile profile, string fileName)
        {
            m_profile = profile;
            m_fileName = fileName;
        }
    }

    /// <summary>One sticker to bake: its picture, and its centre, size and turn in the photo widget's units.</summary>
    public readonly record struct StickerBake(Sprite Sprite, Vector2 Centre, Vector2 Size, float Angle);

    public ViewFactory m_stickerFactory = new();
    public SceneObject? m_stickerPanel;
    public VirtualList? m_loopListStickerGroup;
    public VirtualList? m_loopGridStickerPack;
    public List<StickerpackgroupData> m_packs = new();
    public List<StickerpackData> m_stickers = new();
    public int m_currentStickerPackID;

    bool m_saving;

    public SceneObject? m_controllerPanel => m_imageList["Controller"]?.SceneObject;

    public RawImage? ScreenShot => m_rawImageList["ScreenShot"];

    /// <summary>The control panel shows: no palette, no sticker being edited.</summary>
    public bool IsControlMode => GameUtil.IsActive(m_controllerPanel);

    public bool IsSaving => m_saving;

    UIArgument? Arg => GetArgument as UIArgument;

    IEnumerable<UISticker> Stickers
    {
        get
        {
            foreach (var view in m_stickerFactory.Views.ToArray())
                if (view.IsAlive() && view.GetComponent<UISticker>() is { } sticker) yield return sticker;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Edit", OnClickActivateEdit);
        AddClickListener("Save", OnClickSave);
        AddClickListener("ScreenShot", DisableAllEditingStickers);
        if (m_loopGridStickerPack.IsAlive())
        {
            m_loopGridStickerPack!.TemplateProvider = _ => nameof(UIStickerSlot);
            m_loopGridStickerPack.ItemProvider = ProvideSticker;
            m_loopGridStickerPack.SetItemCount(0, true);
        }
        if (m_loopListStickerGroup.IsAlive())
        {
            m_loopListStickerGroup!.TemplateProvider = _ => nameof(UIStickerPackSlot);
            m_loopListStickerGroup.ItemProvider = ProvidePack;
            m_loopListStickerGroup.SetItemCount(0, true);
        }
        GameUtil.SetActive(m_stickerFactory.Prefab, false);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (ScreenShot is { } shot) shot.Texture = null;
        if (Arg is { } arg)
            CaptureUtil.Instance.GetScreenShot(arg.m_fileName, info =>
            {
                // a late answer for a photo this editor no longer shows is dropped
                if (info == null || !IsShow || Arg?.m_fileName != arg.m_fileName || ScreenShot is not { } target) return;
                target.Texture = info.Texture;
            });
        EventManager.Subscribe<EditStickerEvent>(OnEditStickerEvent);
        EventManager.Subscribe<DeleteStickerEvent>(OnDeleteStickerEvent);
        DisableAllEditingStickers();
        GameUtil.SetActive(m_stickerPanel, false);
        GameUtil.SetActive(m_controllerPanel, true);
    }

    public override void Hide()
    {
        var wasShown = IsShow;
        base.Hide();
        if (!wasShown) return;
        if (ScreenShot is { } shot) shot.Texture = null;
        if (m_stickerFactory.Count > 0) MissionLogic.DecoratePhotoWithStickers();
        m_stickerFactory.Clear();
        EventManager.UnSubscribe<EditStickerEvent>(OnEditStickerEvent);
        EventManager.UnSubscribe<DeleteStickerEvent>(OnDeleteStickerEvent);
    }

    /// <summary>Back: a selected sticker lets go first, then the palette closes, then the editor.</summary>
    public override void HideByNavigation()
    {
        if (m_saving) return;
        if (IsControlMode)
        {
            base.HideByNavigation();
            return;
        }
        if (Stickers.Any(s => s.IsEditing))
        {
            DisableAllEditingStickers();
            return;
        }
        GameUtil.SetActive(m_stickerPanel, false);
        GameUtil.SetActive(m_controllerPanel, true);
    }

    public void DisableAllEditingStickers()
    {
        if (IsControlMode) return;
        foreach (var sticker in Stickers) sticker.OnEditToggled(false);
        GameUtil.SetActive(m_stickerPanel, true);
    }

    public void OnClickActivateEdit()
    {
        DisableAllEditingStickers();
        ActivateEdit();
    }

    public void ActivateEdit()
    {
        m_packs = TableDataManager.Instance.m_tableStickerpackgroup.Values.ToList();
        m_currentStickerPackID = m_packs.Count > 0 ? m_packs[0].StickerPackID : 0;
        m_stickers = RowsOf(m_currentStickerPackID);
        GameUtil.SetActive(m_stickerPanel, true);
        GameUtil.SetActive(m_controllerPanel, false);
        ShowList(m_loopListStickerGroup, m_packs.Count);
        ShowList(m_loopGridStickerPack, m_stickers.Count);
    }

    static List<StickerpackData> RowsOf(int packID) =>
        TableDataManager.Instance.m_tableStickerpack.TryGetValue(packID, out var rows) ? rows.ToList() : new();

    static void ShowList(VirtualList? list, int count)
    {
        if (!list.IsAlive()) return;
        list!.SetItemCount(count, true);
        list.RefreshShownItems();
    }

    void ProvidePack(int index, SceneObject view)
    {
        if (index < 0 || index >= m_packs.Count || view.GetComponent<UIStickerPackSlot>() is not { } slot) return;
        var row = m_packs[index];
        slot.Set(row.StickerPackID == m_currentStickerPackID, row, OnSelectPack);
    }

    void ProvideSticker(int index, SceneObject view)
    {
        if (index < 0 || index >= m_stickers.Count || view.GetComponent<UIStickerSlot>() is not { } slot) return;
        slot.Set(m_stickers[index], d => AddSticker(d));
    }

    public void OnSelectPack(int packID)
    {
        DisableAllEditingStickers();
        m_currentStickerPackID = packID;
        m_stickers = RowsOf(packID);
        ShowList(m_loopGridStickerPack, m_stickers.Count);
        m_loopListStickerGroup?.RefreshShownItems();
    }

    public UISticker? AddSticker(StickerpackData data)
    {
        if (m_stickerFactory.Prefab.IsMissing()) return null;
        var sticker = m_stickerFactory.Add<UISticker>();
        if (sticker == null) return null;
        sticker.Set(data.Sticker);
        sticker.OnEditToggled(true);
        EventManager.Trigger(new EditStickerEvent(sticker.SceneObject));
        return sticker;
    }

    void OnEditStickerEvent(EditStickerEvent e)
    {
        if (IsControlMode) ActivateEdit();
        foreach (var sticker in Stickers)
        {
            if (ReferenceEquals(sticker.SceneObject, e.m_sticker)) GameUtil.SetActive(m_stickerPanel, !sticker.IsEditing);
            else sticker.OnEditToggled(false);
        }
    }

    void OnDeleteStickerEvent(DeleteStickerEvent e)
    {
        if (e.m_sticker is { } view && m_stickerFactory.Views.Contains(view)) m_stickerFactory.Remove(view);
        DisableAllEditingStickers();
    }

    public void OnClickSave() => _ = SaveAsync();

    /// <summary>
    /// Bakes the stickers into the photo and replaces its file and cached picture. Only a rewrite that
    /// worked closes the editor and tells the picture slots; a failed one keeps the stickers for another try.
    /// </summary>
    public async Task<bool> SaveAsync()
    {
        if (m_saving || Arg is not { } arg) return false;
        var shot = ScreenShot;
        var photo = shot?.Texture;
        if (shot == null || photo == null)
        {
            Log.Error("배경 텍스처를 찾을 수 없습니다!");
            return false;
        }
        m_saving = true;
        UIManager.Instance.SetScreenProcessOn();
        try
        {
            var baked = BakeStickers(photo, shot.RectTransform.Size, StickerBakes(shot.RectTransform));
            if (!await CaptureUtil.Instance.OverwriteImage(arg.m_fileName, baked, true))
            {
                baked.Destroy();
                Log.Error("[UIScreenShot] 꾸민 사진을 저장하지 못했습니다: " + arg.m_fileName);
                GameNotification.Instance.AddWarning("MESSAGE_PHOTO_EDIT_SAVE_FAILED");
                return false;
            }
            EventManager.Trigger(new SaveScreenShotEvent());
            UIManager.Instance.HideUI<UIScreenShot>(true);
            if (IsShow) Hide();
            GameNotification.Instance.AddNewPhoto();
            return true;
        }
        finally
        {
            m_saving = false;
            UIManager.Instance.SetScreenProcessOff();
        }
    }

    /// <summary>Where each shown sticker sits on the photo widget, in factory order.</summary>
    List<StickerBake> StickerBakes(RectTransform photoRect)
    {
        var bakes = new List<StickerBake>();
        var centre = photoRect.Rect.Center;
        var photoTurn = photoRect.EulerAngles.Z;
        foreach (var sticker in Stickers)
        {
            if (!sticker.SceneObject.ActiveSelf || sticker.Picture is not { } image || image.IsMissing() || image.Sprite is not { } sprite) continue;
            var local = photoRect.InverseTransformPoint(sticker.Transform.Position);
            bakes.Add(new StickerBake(sprite, new Vector2(local.X, local.Y) - centre, sticker.Rect.Size,
                sticker.Transform.EulerAngles.Z - photoTurn));
        }
        return bakes;
    }

    /// <summary>
    /// A new picture of the photo with the stickers laid over it in order, at the photo's own size: widget
    /// units are scaled to the photo's pixels, so a small widget never lowers the photo's resolution.
    /// </summary>
    public static Texture2D BakeStickers(Texture2D photo, Vector2 widgetSize, IReadOnlyList<StickerBake> stickers)
    {
        // a photo is opaque and stays so: an RGB picture also encodes faster and smaller
        var target = TextureOps.Copy(photo, TextureFormat.RGB24);
        var scale = new Vector2(photo.Width / MathF.Max(widgetSize.X, 1f), photo.Height / MathF.Max(widgetSize.Y, 1f));
        int cx = photo.Width / 2, cy = photo.Height / 2;
        foreach (var sticker in stickers)
        {
            var source = GetTextureFromSprite(sticker.Sprite);
            var size = sticker.Size * scale;
            var resized = TextureOps.Resize(source, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
            var turned = TextureOps.Rotate(resized, sticker.Angle);
            var at = sticker.Centre * scale;
            var startX = (int)(at.X + cx - turned.Width / 2);
            var startY = (int)(at.Y + cy - turned.Height / 2);
            TextureOps.BlendOver(target, turned, startX, startY);
            // pictures made here are freed; the sprite's own picture is not
            if (!ReferenceEquals(source, sticker.Sprite.Texture)) source.Destroy();
            resized.Destroy();
            if (!ReferenceEquals(turned, resized)) turned.Destroy();
        }
        target.Apply();
        return target;
    }

    /// <summary>The sprite's own picture when it covers it whole, else a copy of its area.</summary>
    public static Texture2D GetTextureFromSprite(Sprite sprite)
    {
        var rect = sprite.Rect;
        if ((int)rect.Width == sprite.Texture.Width && (int)rect.Height == sprite.Texture.Height) return sprite.Texture;
        return TextureOps.Crop(sprite.Texture, (int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
    }
}
