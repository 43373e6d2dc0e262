using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// A dressed copy of a cat's preview model at the world origin, posed for one screen and seen only by its
/// camera of that screen's name, which draws into a texture the screen's raw image shows. A screen builds
/// one per showing and takes it down when it hides. A model or camera that is missing leaves the picture
/// out, told once in the log; the screen works on without it.
/// </summary>
public sealed class CatPreviewStage
{
    RenderTexture? m_texture;
    RawImage? m_image;

    public ClothingEquipper? Equipper { get; private set; }

    public CatPreview? Preview { get; private set; }

    public bool HasPicture => m_texture != null;

    /// <summary>With <paramref name="dressed"/> false the model is left without the cat's saved clothing, for a screen that puts it on itself.</summary>
    public static CatPreviewStage Build(int catID, string cameraName, int actionID, RawImage? image, string owner, bool dressed = true)
    {
        var stage = new CatPreviewStage { m_image = image };
        GameUtil.SetActive(image, true);
        var profile = User.UserDetails.UserCatProfiles.GetProfile(catID);
        if (profile == null)
        {
            Log.Warning("[" + owner + "] 고양이 정보가 없습니다 : " + catID);
            return stage;
        }
        var equipment = User.UserDetails.UserEquipment;
        equipment.LoadEquipped(profile.Key);
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(profile.Data.UIPrefab);
        if (template == null)
        {
            Log.Warning("[" + owner + "] 미리보기 모델이 없습니다 : " + profile.Data.UIPrefab);
            return stage;
        }
        var model = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // the preview stands where the yard is; only its own camera may see it, and that camera nothing else
        GameUtil.SetLayerAllChildren(model, CatPreview.PreviewLayer);
        stage.Equipper = model.GetComponent<ClothingEquipper>();
        stage.Equipper?.InitCustomization(catID);
        stage.Preview = model.GetComponentInChildren<CatPreview>();
        var camera = stage.Preview?.SetCamera(cameraName);
        stage.Preview?.SetAction(actionID);
        if (camera == null) Log.Warning("[" + owner + "] 미리보기 카메라가 없습니다 : " + cameraName);
        else if (image.IsAlive())
        {
            var size = image!.RectTransform.Rect.Size;
            stage.m_texture = new RenderTexture(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y), 24) { Name = cameraName };
            camera.TargetTexture = stage.m_texture;
            image.RenderTexture = stage.m_texture;
        }
        if (stage.Equipper == null || !dressed) return stage;
        foreach (var key in equipment.GetAllEquipped().Values)
            if (equipment.GetEquipment(key) is { } piece && TableDataManager.HasData<EquipmentData>(piece.ItemId))
                stage.Equipper.EquipClothing(TableDataManager.GetData<EquipmentData>(piece.ItemId));
        return stage;
    }

    public void TakeDown()
    {
        if (Preview.IsAlive()) Preview!.SceneObject.SetActive(false);
        var model = Equipper.IsAlive() ? Equipper!.SceneObject : Preview.IsAlive() ? Preview!.SceneObject.Root : null;
        GameUtil.Destroy(model);
        Preview = null;
        Equipper = null;
        if (m_image.IsAlive()) m_image!.RenderTexture = null;
        m_texture?.Release();
        m_texture = null;
    }
}
