using Engine.Platform;

namespace Engine.UI;

/// <summary>A list of actions taking a value, run in the order they were added; a failing action is logged and the rest still run.</summary>
public sealed class UIEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> action) => _listeners.Add(action);

    /// <summary>Removes the first listener equal to the action.</summary>
    public void RemoveListener(Action<T> action) => _listeners.Remove(action);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var action in _listeners.ToArray())
        {
            try { action(value); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
