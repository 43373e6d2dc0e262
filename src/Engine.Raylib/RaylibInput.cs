using System.Numerics;
using System.Text;
using Engine.Input;
using RL = Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Mouse, wheel and keys of the window, with the pointer in game-view pixels (lower-left origin).</summary>
sealed class RaylibInput(Func<(int X, int Y, int W, int H)> view) : IInputSource
{
    static readonly (RL.KeyboardKey Raylib, Key Key)[] Keys =
    [
        (RL.KeyboardKey.Escape, Key.Back), (RL.KeyboardKey.Backspace, Key.Backspace), (RL.KeyboardKey.Delete, Key.Delete),
        (RL.KeyboardKey.Enter, Key.Enter), (RL.KeyboardKey.KpEnter, Key.Enter), (RL.KeyboardKey.Left, Key.Left),
        (RL.KeyboardKey.Right, Key.Right), (RL.KeyboardKey.Home, Key.Home), (RL.KeyboardKey.End, Key.End),
    ];

    readonly StringBuilder _text = new();

    public void Read(InputSample sample)
    {
        var (x, y, _, h) = view();
        var mouse = RL.Raylib.GetMousePosition();
        sample.PointerPosition = new Vector2(mouse.X - x, h - (mouse.Y - y));
        sample.PointerHeld = RL.Raylib.IsMouseButtonDown(RL.MouseButton.Left);
        sample.Wheel = RL.Raylib.GetMouseWheelMove();
        foreach (var (raylib, key) in Keys)
            if (RL.Raylib.IsKeyPressed(raylib) || (key != Key.Back && RL.Raylib.IsKeyPressedRepeat(raylib)))
                sample.KeysPressed.Add(key);
        _text.Clear();
        for (var cp = RL.Raylib.GetCharPressed(); cp != 0; cp = RL.Raylib.GetCharPressed())
            _text.Append(char.ConvertFromUtf32(cp));
        sample.Text = _text.ToString();
    }
}
