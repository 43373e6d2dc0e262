using System.Numerics;

namespace Engine.Input;

/// <summary>The raw state of the input devices at one instant, as the backend or a test reports it.</summary>
public sealed class InputSample
{
    /// <summary>Pointer position in screen pixels, lower-left origin.</summary>
    public Vector2 PointerPosition;

    /// <summary>Mouse button 0, which is also touch 0.</summary>
    public bool PointerHeld;

    /// <summary>Wheel steps since the last sample; positive spreads (zooms in) like a pinch outwards.</summary>
    public float Wheel;

    /// <summary>Keys that went down since the last sample.</summary>
    public readonly List<Key> KeysPressed = new();

    /// <summary>Characters typed since the last sample.</summary>
    public string Text = "";
}

/// <summary>The keys the game reads: the back key and the editing keys of text fields.</summary>
public enum Key { Back, Backspace, Delete, Enter, Left, Right, Home, End }

/// <summary>Something that reports the devices once per frame: the window, or nothing headless.</summary>
public interface IInputSource
{
    void Read(InputSample sample);
}
