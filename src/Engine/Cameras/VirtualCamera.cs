using Engine.Core;
using Engine.Loop;

namespace Engine.Cameras;

/// <summary>
/// A named camera pose (its transform) with a field of view. The live one is the active one: when several
/// are active, the one activated last. The camera brain moves the real camera to it.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    static long _activations;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    internal long ActivatedAt { get; private set; }

    protected override void OnEnable()
    {
        ActivatedAt = ++_activations;
        World.Current.Service<ActiveCameras>().List.Add(this);
    }

    protected override void OnDisable() => World.Current.Service<ActiveCameras>().List.Remove(this);

    /// <summary>The enabled virtual cameras on active objects of the current world.</summary>
    sealed class ActiveCameras
    {
        public readonly List<VirtualCamera> List = new();
    }

    /// <summary>The pose this frame, after every stage and the extensions on the same object.</summary>
    public CameraState Evaluate(float deltaTime)
    {
        var state = CameraState.FromPose(Transform.Position, Transform.Rotation, FieldOfView);
        var extensions = GetComponents<VirtualCameraExtension>();
        foreach (var stage in Stages)
            foreach (var extension in extensions)
                if (extension.IsActiveAndEnabled) extension.PostPipelineStageCallback(this, stage, ref state, deltaTime);
        return state;
    }

    static readonly CameraStage[] Stages = [CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize];

    /// <summary>Every virtual camera of the loaded scenes, inactive ones included, in creation order.</summary>
    public static VirtualCamera[] All() =>
        World.Current.FindObjectsOfType<VirtualCamera>(includeInactive: true).OrderBy(c => c.InstanceId).ToArray();

    /// <summary>The first virtual camera (inactive ones included, in creation order) whose object bears the name.</summary>
    public static VirtualCamera? Find(string name) => All().FirstOrDefault(c => c.Name == name);

    /// <summary>The live camera: the active one activated last, or none.</summary>
    public static VirtualCamera? Live()
    {
        VirtualCamera? live = null;
        foreach (var c in World.Current.Service<ActiveCameras>().List)
            if (live == null || c.ActivatedAt > live.ActivatedAt) live = c;
        return live;
    }
}
