namespace Engine.Tweening;

/// <summary>Restart plays every loop from the start; Yoyo plays every second loop backwards.</summary>
public enum LoopType { Restart, Yoyo }
