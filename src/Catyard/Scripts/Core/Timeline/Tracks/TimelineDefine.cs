/// <summary>The kinds of box and guide a scripted timeline can stop for.</summary>
public static class TimelineDefine
{
    public enum TimelineDialogType
    {
        System = 0,
        Narration = 1,
    }

    public enum TimelineInteractionGuideType
    {
        PinchToZoom = 0,
        Petting = 1,
        Touch = 2,
    }
}
