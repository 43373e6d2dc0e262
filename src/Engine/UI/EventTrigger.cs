namespace Engine.UI;

/// <summary>
/// Per-object pointer callbacks set up in code. It takes only the kinds of event it has entries for, so an
/// event of another kind still reaches the nearest handler above it (a scroll view keeps its drags).
/// </summary>
public sealed class EventTrigger : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public sealed class Entry(PointerEventKind kind)
    {
        public PointerEventKind Kind { get; } = kind;
        public UIEvent<PointerEventData> Callback { get; } = new();
    }

    public List<Entry> Entries { get; } = new();

    /// <summary>Adds an entry of one kind calling one action.</summary>
    public Entry Add(PointerEventKind kind, Action<PointerEventData> action)
    {
        var entry = new Entry(kind);
        entry.Callback.AddListener(action);
        Entries.Add(entry);
        return entry;
    }

    public bool Handles(PointerEventKind kind) => Entries.Exists(e => e.Kind == kind);

    void Run(PointerEventKind kind, PointerEventData data)
    {
        foreach (var entry in Entries.ToArray())
            if (entry.Kind == kind) entry.Callback.Invoke(data);
    }

    public void OnPointerDown(PointerEventData eventData) => Run(PointerEventKind.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Run(PointerEventKind.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Run(PointerEventKind.PointerClick, eventData);
    public void OnPointerEnter(PointerEventData eventData) => Run(PointerEventKind.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Run(PointerEventKind.PointerExit, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Run(PointerEventKind.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Run(PointerEventKind.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Run(PointerEventKind.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Run(PointerEventKind.Scroll, eventData);
}
