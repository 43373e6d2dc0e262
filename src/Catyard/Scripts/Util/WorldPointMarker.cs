using Engine.Core;
using Engine.UI;

/// <summary>Keeps a marker or a bubble over a point of the world as the yard's main camera sees it.</summary>
public static class WorldPointMarker
{
    /// <summary>The marker hides while the point is out of view; without a target or a marker nothing moves.</summary>
    public static void Place(Transform? target, Transform? marker)
    {
        if (target is null || target.SceneObject.IsMissing() || marker is null || marker.SceneObject.IsMissing()) return;
        var follower = marker.GetComponent<ScreenFollower>() ?? marker.SceneObject.AddComponent<ScreenFollower>();
        follower.Target = target;
        follower.Camera = CameraController.Instance.MainCamera;
        follower.Follow();
    }
}
