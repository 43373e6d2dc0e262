using System.Numerics;
using Engine.Cameras;
using Engine.Core;

/// <summary>Places a guide's marker over a point of the world as the yard's main camera sees it.</summary>
public static class GuideMarker
{
    /// <summary>Hides the marker while the point is behind the camera; without a target or a marker nothing moves.</summary>
    public static void Place(Transform? target, Transform? marker)
    {
        if (target.IsMissingTransform() || marker.IsMissingTransform()) return;
        var camera = CameraController.IsInstaniated() ? CameraController.Instance.MainCamera : Camera.Main;
        if (camera.IsMissing()) return;
        var p = camera!.WorldToScreenPoint(target!.Position);
        if (p.Z < 0f)
        {
            GameUtil.SetActive(marker!.SceneObject, false);
            return;
        }
        marker!.Position = new Vector3(p.X, p.Y, marker.Position.Z);
        GameUtil.SetActive(marker.SceneObject, true);
    }

    static bool IsMissingTransform(this Transform? t) => t is null || t.SceneObject.IsMissing();
}
