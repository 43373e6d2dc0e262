/*
 * Covers three helpers around the camera: the extension that folds corrections into the pose, the
 * component that copies one camera's projection to another, and the furniture ghost shown while
 * placing. The tests are independent and share only the headless world, which has to be stepped
 * for the per-frame updates of the last two. The first calls Evaluate directly and needs no step.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Catyard.Tests.CameraControl;

public class CameraExtrasTests : IDisposable
{
    readonly GameWorld _g = new();

    public void Dispose() => _g.Dispose();

    sealed class Nudge : VirtualCameraExtension
    {
        /// <summary>
        /// The pipeline calls this once per stage; acting at Noise alone sets the corrections
        /// there, ready for ApplyCorrections to fold in.
        /// </summary>
        protected override void PostPipelineStageCallback(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            if (stage != CameraStage.Noise) return;
            state.PositionCorrection = new Vector3(0, 1, 0);
            state.OrientationCorrection = Mathx.Euler(0, 10, 0);
        }
    }

    [Fact]
    public void Corrections_are_folded_into_the_raw_pose_at_the_end()
    {
        var o = new SceneObject("Cam");
        var v = o.AddComponent<VirtualCamera>();
        o.AddComponent<Nudge>();
        o.AddComponent<ApplyCorrections>();
        var state = v.Evaluate(1f / 60f);
        // The raw pose started at the origin, so it now equals the nudge. The corrections go back
        // to zero and identity, or anything combining both would apply them twice.
        Assert.Equal(new Vector3(0, 1, 0), state.RawPosition);
        Assert.Equal(Vector3.Zero, state.PositionCorrection);
        Assert.Equal(Quaternion.Identity, state.OrientationCorrection);
        Assert.Equal(10f, Mathx.ToEuler(state.RawOrientation).Y, 2);
    }

    [Fact]
    public void A_synced_camera_takes_its_sources_lens_and_keeps_following_it()
    {
        var source = new SceneObject("Source").AddComponent<Engine.Cameras.Camera>();
        source.FieldOfView = 35;
        source.NearClipPlane = 0.2f;
        var o = new SceneObject("Target");
        // The object stays inactive until the source is assigned, so the sync never becomes active
        // without one.
        o.SetActive(false);
        var target = o.AddComponent<Engine.Cameras.Camera>();
        // A square texture gives the target a shape of its own, so equal matrices show that the
        // projection was copied and not worked out from the lens.
        target.TargetTexture = new RenderTexture(64, 64);
        var sync = o.AddComponent<CameraProjectionMatrixSync>();
        sync.m_sourceCamera = source;
        o.SetActive(true);
        _g.Step();
        Assert.Equal((35f, 0.2f), (target.FieldOfView, target.NearClipPlane));
        Assert.Equal(source.ProjectionMatrix, target.ProjectionMatrix);

        source.FieldOfView = 50;
        _g.Step();
        Assert.Equal(50f, target.FieldOfView);
        Assert.Equal(source.ProjectionMatrix, sync.m_lastProjectionMatrix);
    }

    [Fact]
    public void A_ghost_rebuilds_its_footprint_only_when_it_moves_and_tints_all_its_parts_at_once()
    {
        // The furniture row used by Init comes from these tables, so they must be loaded first.
        Assert.True(TableDataManager.Instance.Load(false));
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>("Furniture/CatTower")!;
        var ghost = SceneObject.Instantiate(template);
        ghost.SetActive(false);
        var preview = ghost.AddComponent<PreviewObject>();
        ghost.SetActive(true);
        preview.Init(TableDataManager.GetData<FurnitureData>(3001)!);
        Assert.Equal(FieldAreaType.Playground, preview.GetFieldAreaType());
        // One material object is shared by all renderers, which is why a single colour change
        // tints the whole ghost.
        Assert.All(preview.m_renderers, r => Assert.Same(preview.m_previewMaterial, r.SharedMaterial));

        _g.Step();
        var first = preview.m_vertices!;
        // A copy is needed because the vertices might be refilled in place, and comparing a
        // collection with itself would prove nothing.
        var snapshot = first.ToArray();
        _g.Step();
        Assert.Equal(snapshot, preview.m_vertices!);
        ghost.Transform.Position = new Vector3(1, 0, 0);
        _g.Step();
        // The footprint is in world space: moving the ghost by 1 along x moves its first corner by
        // 1.
        Assert.Equal(snapshot[0].X + 1, preview.m_vertices![0].X, 4);

        preview.SetPlacementInvalidVisual(false);
        // False gives the grey of 0.78 and true gives plain white, both written to the shared
        // material.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 1f), preview.m_previewMaterial!.Color);
        preview.SetPlacementInvalidVisual(true);
        Assert.Equal(Color.White, preview.m_previewMaterial.Color);
    }
}
