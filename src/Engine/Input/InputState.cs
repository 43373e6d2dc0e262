using System.Numerics;
using Engine.Loop;

namespace Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// This frame's input, taken once per frame in the input phase: from a sample a test injected, else
/// from the window's source. The first touch is mouse button 0.
/// </summary>
public sealed class InputState : IWorldService, IFrameSystem
{
    readonly Queue<InputSample> _injected = new();
    readonly InputSample _sample = new();
    readonly HashSet<Key> _keysDown = new();
    bool _wasHeld;
    bool _held;
    Vector2 _lastPosition;

    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerDown => _held && !_wasHeld;
    public bool PointerHeld => _held;
    public bool PointerUp => !_held && _wasHeld;
    public float PinchDelta { get; private set; }
    public string TypedText { get; private set; } = "";

    public void Attach(World world) => world.AddSystem(FramePhase.Input, this);

    /// <summary>Queues a sample that the next frame takes in place of the source's (tests, replays).</summary>
    public void Inject(InputSample sample) => _injected.Enqueue(sample);

    /// <summary>Queues a pointer sample: where the pointer is and whether button 0 is held.</summary>
    public void Inject(Vector2 position, bool held, float wheel = 0f) =>
        Inject(new InputSample { PointerPosition = position, PointerHeld = held, Wheel = wheel });

    public void Tick(World world)
    {
        InputSample sample;
        if (_injected.Count > 0)
        {
            sample = _injected.Dequeue();
            // frames after the injected ones keep its pointer until a source says otherwise
            _sample.PointerPosition = sample.PointerPosition;
            _sample.PointerHeld = sample.PointerHeld;
        }
        else
        {
            sample = _sample;
            sample.Wheel = 0;
            sample.Text = "";
            sample.KeysPressed.Clear();
            Source?.Read(sample);
        }
        _wasHeld = _held;
        _held = sample.PointerHeld;
        _lastPosition = PointerPosition;
        PointerPosition = sample.PointerPosition;
        PointerDelta = PointerDown ? Vector2.Zero : PointerPosition - _lastPosition;
        PinchDelta = sample.Wheel;
        TypedText = sample.Text;
        _keysDown.Clear();
        foreach (var k in sample.KeysPressed) _keysDown.Add(k);
    }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    public int TouchCount => _held || _wasHeld ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var phase = PointerDown ? TouchPhase.Began
            : PointerUp ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }
}
