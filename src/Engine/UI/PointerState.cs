using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One frame of the primary pointer (the mouse, or the first touch) as the UI reads it: its position in
/// game-view pixels (origin lower-left, y up), whether it went down, is held or came up this frame, and
/// the wheel's movement in steps (positive away from the player).
/// </summary>
public readonly record struct PointerState(Vector2 Position, bool Down, bool Held, bool Up, float Wheel = 0);
