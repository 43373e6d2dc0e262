using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;

/// <summary>Keeps the shared outline material of the field's objects at the field's settings.</summary>
public class DynamicObjectOutlineController : OutlineMaterialController
{
    public const string OutlineMaterialPath = "Materials/Models/Cat-Unlit-Outline-VertexColor";

    protected override Material? LoadDefaultMaterial() => World.Current.Resources.Load<Material>(OutlineMaterialPath);

    protected override void ReportMissingMaterial() =>
        Log.Error("DynamicObjectOutlineController: Cat-Unlit-Outline-VertexColor 머테리얼을 찾을 수 없습니다.");
}
