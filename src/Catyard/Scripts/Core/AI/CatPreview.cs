using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using P = LocomotionEnums.Parameters;

/// <summary>The stand-alone cat model that screens (dressing room, thought peek, catch-the-mouse) render through its own cameras.</summary>
public class CatPreview : Behaviour
{
    public enum CatPreviewActionID
    {
        DressingRoom = 1000,
        ThoughtPeek = 2000,
        CatchTheMouse = 3000,
    }

    /// <summary>The render layer of preview models: the yard's cameras leave it out and the preview's cameras see only it.</summary>
    public const int PreviewLayer = 5;

    public Camera[] m_cameras = [];
    public Animator? m_controller;

    /// <summary>Turns on the camera of that name and every other one off; answers it, or none.</summary>
    public Camera? SetCamera(string name)
    {
        Camera? found = null;
        foreach (var camera in m_cameras)
        {
            if (camera.IsMissing()) continue;
            var match = camera.Name == name;
            GameUtil.SetActive(camera.SceneObject, match);
            if (match) found = camera;
        }
        return found;
    }

    public void SetAction(int actionID)
    {
        if (m_controller.IsMissing()) return;
        m_controller!.SetTrigger(P.Action);
        m_controller.SetInteger(P.ActionID, actionID);
    }

    /// <summary>On the preview model the argument is a trigger, and its value rides in "ArgumentID".</summary>
    public void SetArgument(int argument)
    {
        if (m_controller.IsMissing()) return;
        m_controller!.SetTrigger(P.Argument);
        m_controller.SetInteger(P.ArgumentID, argument);
    }
}
