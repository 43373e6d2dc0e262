namespace Engine.Cameras;

/// <summary>How the camera brain moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle { Cut, EaseInOut, Linear }

/// <summary>A blend style and its length in seconds.</summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float Time)
{
    public bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>The blend weight of the new camera after <paramref name="elapsed"/> seconds, 0 to 1.</summary>
    public float Weight(float elapsed)
    {
        if (IsCut) return 1f;
        var t = Math.Clamp(elapsed / Time, 0f, 1f);
        return Style == CameraBlendStyle.Linear ? t : t * t * (3f - 2f * t);
    }
}
