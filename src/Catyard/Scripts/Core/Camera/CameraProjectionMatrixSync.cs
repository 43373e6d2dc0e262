/*
 * Copies the lens values and projection matrix of one camera onto the camera found on its own
 * object. Awake resolves the target, Start makes a first copy if the source is alive, and Update
 * then compares the source's matrix with the last one it recorded and copies again only on a
 * difference.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Platform;

/// <summary>Keeps the camera on this object projecting exactly as a source camera does.</summary>
public class CameraProjectionMatrixSync : Behaviour
{
    public Camera? m_sourceCamera;
    public Camera? m_targetCamera;
    /// <summary>
    /// Recorded only by Update, so the copy made in Start does not count and the first Update
    /// normally copies once more.
    /// </summary>
    public Matrix4x4 m_lastProjectionMatrix;

    protected override void Awake()
    {
        m_targetCamera = GetComponent<Camera>();
        if (m_sourceCamera.IsMissing())
            Log.Warning("[CameraProjectionMatrixSync] " + Name + ": 소스 카메라가 설정되지 않았습니다.");
    }

    protected override void Start()
    {
        if (m_sourceCamera.IsAlive()) Sync();
    }

    protected override void Update()
    {
        if (m_sourceCamera.IsMissing()) return;
        var projection = m_sourceCamera!.ProjectionMatrix;
        if (SameMatrix(projection, m_lastProjectionMatrix)) return;
        Sync();
        m_lastProjectionMatrix = projection;
    }

    static bool SameMatrix(Matrix4x4 a, Matrix4x4 b)
    {
        for (var c = 0; c < 4; c++)
        {
            var ca = new Vector4(a[0, c], a[1, c], a[2, c], a[3, c]);
            var cb = new Vector4(b[0, c], b[1, c], b[2, c], b[3, c]);
            // The distance is squared: one element off by 0.001 gives 1e-6 and counts as a change,
            // one off by 0.000001 gives 1e-12 and does not.
            if (Vector4.DistanceSquared(ca, cb) >= 1e-10f) return false;
        }
        return true;
    }

    void Sync()
    {
        if (m_sourceCamera.IsMissing() || m_targetCamera.IsMissing())
        {
            Log.Warning("[CameraProjectionMatrixSync] " + Name + ": 소스 카메라 또는 타겟 카메라가 null입니다.");
            return;
        }
        m_targetCamera!.FieldOfView = m_sourceCamera!.FieldOfView;
        m_targetCamera.NearClipPlane = m_sourceCamera.NearClipPlane;
        m_targetCamera.FarClipPlane = m_sourceCamera.FarClipPlane;
        m_targetCamera.Aspect = m_sourceCamera.Aspect;
        m_targetCamera.ProjectionMatrix = m_sourceCamera.ProjectionMatrix;
    }
}
