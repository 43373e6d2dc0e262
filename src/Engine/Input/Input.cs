/*
 * Forwards each read to the InputState service of the current world. The service is looked up on
 * each access and nothing is cached here, so making another world current switches the input with
 * it.
 */
using System.Numerics;
using Engine.Loop;

namespace Engine.Input;

/// <summary>The current world's input: pointer (mouse button 0 = touch 0), wheel as pinch, back key, typed text.</summary>
public static class Input
{
    static InputState State => World.Current.Service<InputState>();

    public static Vector2 MousePosition => State.PointerPosition;
    /// <summary>
    /// Other buttons give false at once, without looking up the state.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerUp;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static float PinchDelta => State.PinchDelta;
    public static bool BackPressed => State.GetKeyDown(Key.Back);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static string TypedText => State.TypedText;
}
