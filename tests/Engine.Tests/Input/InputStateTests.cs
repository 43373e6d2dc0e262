/*
 * Feeds pointer, key and text samples into InputState and checks what the static Input class
 * reports in each frame. A sample injected before a host step is the input of that frame; without
 * one, the state reads its Source. Input is written with its full name because the plain word
 * means the enclosing namespace here.
 */
using System.Numerics;
using Engine.Input;
using Engine.Loop;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void An_injected_press_drag_and_release_reads_as_mouse_and_touch_phases()
    {
        var world = new World(Path.GetTempPath());
        var host = new HeadlessHost(world);
        var input = world.Service<InputState>();
        var seen = new List<(bool Down, bool Held, bool Up, TouchPhase? Phase, Vector2 Delta)>();
        // Injects, steps, then reads: the values belong to the frame just run, so reading before
        // the step would show the previous one.
        void Frame(Vector2 p, bool held)
        {
            input.Inject(p, held);
            host.Step();
            seen.Add((Engine.Input.Input.GetMouseButtonDown(0), Engine.Input.Input.GetMouseButton(0), Engine.Input.Input.GetMouseButtonUp(0),
                Engine.Input.Input.TouchCount > 0 ? Engine.Input.Input.GetTouch(0).Phase : null, input.PointerDelta));
        }

        Frame(new(10, 10), false);
        // The pointer also moves 10 to the right here, yet the expected delta is zero: movement up
        // to the press is not part of a drag.
        Frame(new(20, 10), true);
        Frame(new(20, 10), true);
        Frame(new(35, 15), true);
        // The frame of release still counts one touch, in phase Ended; the touch is gone only in
        // the next.
        Frame(new(35, 15), false);
        Frame(new(35, 15), false);

        Assert.Equal(
        [
            (false, false, false, null, new Vector2(10, 10)),
            (true, true, false, TouchPhase.Began, Vector2.Zero),
            (false, true, false, TouchPhase.Stationary, Vector2.Zero),
            (false, true, false, TouchPhase.Moved, new Vector2(15, 5)),
            (false, false, true, TouchPhase.Ended, Vector2.Zero),
            (false, false, false, null, Vector2.Zero),
        ], seen);
        Assert.False(Engine.Input.Input.GetMouseButton(1));
    }

    [Fact]
    public void Wheel_keys_and_text_last_one_frame_and_the_source_is_read_when_nothing_is_injected()
    {
        var world = new World(Path.GetTempPath());
        var host = new HeadlessHost(world);
        var input = world.Service<InputState>();
        var sample = new InputSample { PointerPosition = new(5, 6), Wheel = 2f, Text = "냥" };
        sample.KeysPressed.Add(Key.Back);
        input.Inject(sample);
        host.Step();
        Assert.Equal(2f, Engine.Input.Input.PinchDelta);
        Assert.True(Engine.Input.Input.BackPressed);
        Assert.Equal("냥", Engine.Input.Input.TypedText);

        // Nothing is injected this time: wheel, key and text fall back to their empty values,
        // while the pointer stays where it was.
        host.Step();
        Assert.Equal(0f, Engine.Input.Input.PinchDelta);
        Assert.False(Engine.Input.Input.BackPressed);
        Assert.Equal("", Engine.Input.Input.TypedText);
        Assert.Equal(new Vector2(5, 6), Engine.Input.Input.MousePosition);

        // A pointer held from the source's first frame reads as a new press, since the frame
        // before was not held.
        input.Source = new HeldAt(new Vector2(1, 2));
        host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(1, 2), Engine.Input.Input.MousePosition);
    }

    sealed class HeldAt(Vector2 position) : IInputSource
    {
        public void Read(InputSample sample)
        {
            sample.PointerPosition = position;
            sample.PointerHeld = true;
        }
    }
}
