using Engine.Platform;
using Engine.Rendering;

/// <summary>The outline of a cat model drawn in the interface, with its own material so the field's outline stays apart.</summary>
public class UIObjectOutlineController : OutlineMaterialController
{
    public const string OutlineMaterialPath = "Materials/Models/Cat-Unlit-Outline-VertexColor-UI";

    protected override Material? LoadDefaultMaterial() => ResourceManager.Instance.LoadAssetResource<Material>(OutlineMaterialPath);

    protected override void ReportMissingMaterial() =>
        Log.Error(string.Format("[UIObjectOutlineController] {0} : outline material {1} is missing", Name, OutlineMaterialPath));

    protected override void Start() => ApplySettings();
}
