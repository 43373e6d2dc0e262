/// <summary>
/// Pins the contract of the static EventManager bus: handlers are held per event class, called in
/// subscription order over a snapshot, and removed one at a time by delegate equality. Handlers
/// note their calls in _calls, so a test reads both order and count from one list. The
/// subscriptions are static and would leak from one test into the next, so the constructor and
/// Dispose both call Reset.
/// </summary>
public class EventManagerTests : IDisposable
{
    readonly List<string> _calls = new();

    public EventManagerTests() => EventManager.Reset();

    public void Dispose() => EventManager.Reset();

    void OnTouch(CatTouchEvent e) => _calls.Add("touch " + e.m_catID);

    [Fact]
    public void Trigger_without_subscribers_does_nothing_and_creates_no_list()
    {
        EventManager.Trigger(new CatTouchEvent(1));
        // The Reset in the constructor rules out a key left by an earlier test, so a key found
        // here could only have been added by Trigger.
        Assert.False(EventManager.callbacks.ContainsKey(typeof(CatTouchEvent)));
    }

    [Fact]
    public void A_handler_subscribed_twice_is_called_twice_and_one_unsubscribe_leaves_one()
    {
        EventManager.Subscribe<CatTouchEvent>(OnTouch);
        EventManager.Subscribe<CatTouchEvent>(OnTouch);
        EventManager.Trigger(new CatTouchEvent(7));
        Assert.Equal(["touch 7", "touch 7"], _calls);

        _calls.Clear();
        // a handler made afresh from the same method of the same object is the same handler
        EventManager.UnSubscribe(new Action<CatTouchEvent>(OnTouch));
        EventManager.Trigger(new CatTouchEvent(8));
        Assert.Equal(["touch 8"], _calls);
    }

    [Fact]
    public void Unsubscribe_removes_only_the_first_equal_handler_and_keeps_order()
    {
        EventManager.Subscribe<PettingEvent>(_ => _calls.Add("a"));
        EventManager.Subscribe<PettingEvent>(OnPetting);
        EventManager.Subscribe<PettingEvent>(_ => _calls.Add("c"));
        EventManager.Subscribe<PettingEvent>(OnPetting);
        // The list is a, b, c, b. Removing the first b gives a, c, b; removing the last would give
        // a, b, c and removing both would give a, c.
        EventManager.UnSubscribe<PettingEvent>(OnPetting);
        EventManager.Trigger(new PettingEvent(1));
        Assert.Equal(["a", "c", "b"], _calls);
    }

    void OnPetting(PettingEvent e) => _calls.Add("b");

    [Fact]
    public void Unsubscribe_of_unknown_handler_or_class_does_nothing()
    {
        // No handler has been subscribed for this class yet, so this covers the case without a
        // list.
        EventManager.UnSubscribe<TalkingEvent>(_ => { });
        EventManager.Subscribe<TalkingEvent>(_ => _calls.Add("kept"));
        // Two lambdas written in different places are different methods, so this one does not
        // equal the subscribed handler and removes nothing.
        EventManager.UnSubscribe<TalkingEvent>(_ => { });
        EventManager.Trigger(new TalkingEvent(1));
        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void Delivery_runs_on_a_snapshot_of_the_handlers()
    {
        // Declared before it is assigned because the lambda has to name its own variable to
        // unsubscribe itself.
        Action<CatRunawayEvent>? self = null;
        self = _ =>
        {
            _calls.Add("self");
            EventManager.UnSubscribe(self!);
            EventManager.Subscribe<CatRunawayEvent>(_ => _calls.Add("late"));
        };
        void Later(CatRunawayEvent _)
        {
            _calls.Add("later");
        }
        EventManager.Subscribe(self);
        EventManager.Subscribe<CatRunawayEvent>(_ =>
        {
            _calls.Add("remover");
            EventManager.UnSubscribe<CatRunawayEvent>(Later);
        });
        EventManager.Subscribe<CatRunawayEvent>(Later);

        // The snapshot holds self, remover and Later. Later still runs although remover has just
        // unsubscribed it, and the handler that self adds is not heard in this round.
        EventManager.Trigger(new CatRunawayEvent());
        Assert.Equal(["self", "remover", "later"], _calls);

        _calls.Clear();
        // The changes made during the first round count now: self and Later are gone, and the
        // added handler stands at the end.
        EventManager.Trigger(new CatRunawayEvent());
        Assert.Equal(["remover", "late"], _calls);
    }

    [Fact]
    public void Handlers_hear_only_their_exact_class_and_may_raise_further_events()
    {
        EventManager.Subscribe<CatFlirtingSprayEvent>(e =>
        {
            _calls.Add("spray " + e.m_catID);
            // The nested Trigger runs to its end before returning, so "zone 3" lands between the
            // two spray entries instead of after them.
            EventManager.Trigger(new CatFlirtingSprayZoneReachedEvent(e.m_catID));
            _calls.Add("spray done");
        });
        EventManager.Subscribe<CatFlirtingSprayZoneReachedEvent>(e => _calls.Add("zone " + e.m_catID));
        EventManager.Subscribe<CatFlirtingSpeakerEvent>(_ => _calls.Add("speaker"));

        EventManager.Trigger(new CatFlirtingSprayEvent(3));
        Assert.Equal(["spray 3", "zone 3", "spray done"], _calls);
    }

    [Fact]
    public void A_failing_handler_stops_the_delivery_and_reaches_the_raiser()
    {
        EventManager.Subscribe<CatDislikeEvent>(_ => _calls.Add("first"));
        EventManager.Subscribe<CatDislikeEvent>(_ => throw new InvalidOperationException("boom"));
        EventManager.Subscribe<CatDislikeEvent>(_ => _calls.Add("never"));
        // Trigger does not catch the handler's exception: it passes to the caller, and the
        // handlers after the failing one are skipped.
        Assert.Throws<InvalidOperationException>(() => EventManager.Trigger(new CatDislikeEvent(1)));
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void Trigger_with_no_event_object_hands_every_handler_nothing()
    {
        var seen = new List<ChangedClosenessValueEvent?>();
        EventManager.Subscribe<ChangedClosenessValueEvent>(e => seen.Add(e));
        EventManager.Subscribe<ChangedClosenessValueEvent>(e => seen.Add(e));
        // The type argument must be written out, since null has no type to infer. It also selects
        // the handlers, so delivery works without looking at the event object.
        EventManager.Trigger<ChangedClosenessValueEvent>(null!);
        Assert.Equal([null, null], seen);
    }

    [Fact]
    public void Every_event_class_is_a_flat_bus_event()
    {
        var events = typeof(EventManager).Assembly.GetTypes()
            .Where(t => t.IsClass && typeof(IBaseEvent).IsAssignableFrom(t)).ToArray();
        // Counts the event classes by reflection over the whole assembly, so adding or removing
        // one means changing this number. IsClass leaves out the IBaseEvent interface itself.
        Assert.Equal(47, events.Length);
        Assert.All(events, t => Assert.Equal(typeof(object), t.BaseType));
    }
}
