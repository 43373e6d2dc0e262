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

    /// <summary>More than any text field keeps; a pasted book is cut before the field cleans and limits it.</summary>
    const int PasteLimit = 4096;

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
        // finished syllables of the input method arrive here as well as plain key presses
        for (var cp = RL.Raylib.GetCharPressed(); cp != 0; cp = RL.Raylib.GetCharPressed())
            _text.Append(char.ConvertFromUtf32(cp));
        if (PastePressed() && RL.Raylib.GetClipboardText_() is { Length: > 0 } pasted)
            _text.Append(pasted.Length > PasteLimit ? pasted[..PasteLimit] : pasted);
        sample.Text = _text.ToString();
    }

    /// <summary>Ctrl+V, or Shift+Insert as X programs also take it: where no input method composes, text can still be pasted.</summary>
    static bool PastePressed()
    {
        static bool Down(RL.KeyboardKey a, RL.KeyboardKey b) => RL.Raylib.IsKeyDown(a) || RL.Raylib.IsKeyDown(b);
        static bool Pressed(RL.KeyboardKey k) => RL.Raylib.IsKeyPressed(k) || RL.Raylib.IsKeyPressedRepeat(k);
        return (Down(RL.KeyboardKey.LeftControl, RL.KeyboardKey.RightControl) && Pressed(RL.KeyboardKey.V))
            || (Down(RL.KeyboardKey.LeftShift, RL.KeyboardKey.RightShift) && Pressed(RL.KeyboardKey.Insert));
    }
}
