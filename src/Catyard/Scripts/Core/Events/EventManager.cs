/// <summary>
/// The synchronous publish/subscribe bus, keyed by the exact event class. Delivery walks a snapshot of the
/// handlers, so handlers may subscribe, unsubscribe and raise further events while it runs.
/// </summary>
public static class EventManager
{
    public interface ICallback
    {
        void Trigger(object? callbackEvent);

        bool Compare(object? callbackEvent);
    }

    public class GenericCallback<T> : ICallback
    {
        public Action<T>? Callback;

        public void Trigger(object? callbackEvent)
        {
            if (Callback != null) Callback((T)callbackEvent!);
        }

        // delegates compare by target and method, so a handler made afresh from the same method matches
        public bool Compare(object? callbackEvent) => Equals(callbackEvent, Callback);
    }

    internal static readonly Dictionary<Type, List<ICallback>> callbacks = new();

    public static void Subscribe<T>(Action<T> callback) where T : IBaseEvent
    {
        if (!callbacks.TryGetValue(typeof(T), out var list)) callbacks[typeof(T)] = list = new();
        list.Add(new GenericCallback<T> { Callback = callback });
    }

    public static void UnSubscribe<T>(Action<T> callback) where T : IBaseEvent
    {
        if (!callbacks.TryGetValue(typeof(T), out var list)) return;
        var index = list.FindIndex(c => c.Compare(callback));
        if (index >= 0) list.RemoveAt(index);
    }

    public static void Trigger<T>(T eventObject) where T : IBaseEvent
    {
        if (!callbacks.TryGetValue(typeof(T), out var list)) return;
        foreach (var callback in list.ToArray()) callback.Trigger(eventObject);
    }

    /// <summary>Forgets every subscription; tests start from an empty bus.</summary>
    internal static void Reset() => callbacks.Clear();
}
