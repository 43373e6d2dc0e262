/*
 * Plays out the exchange between a flirting tool and a cat over the event bus. A tool event naming
 * the cat's key starts the matching action, the cat walks to the consensus spot and announces its
 * arrival, and a result event then starts the reaction. The cats are spawned with a running brain,
 * so tests watch CurrentAction and the animator's action id instead of updating actions
 * themselves.
 */
using System.Numerics;
using static Catyard.Tests.Cats.CatTestWorld;

namespace Catyard.Tests.Cats;

/// <summary>A cat sent to the consensus spot by a flirting tool, the launcher's part played by the test.</summary>
public class FlirtingActionTests : IDisposable
{
    static readonly Vector3 Spot = new(0, 0, -4);
    readonly CatTestWorld _w = new();

    /// <summary>
    /// Ground, field and consensus anchor must stand before a test spawns its cat, as the tool
    /// events send it there.
    /// </summary>
    public FlirtingActionTests()
    {
        _w.Ground(10);
        _w.Field();
        At<FieldConsensusAnchor>("Consensus", Spot, 180);
    }

    public void Dispose() => _w.Dispose();

    CatBrain SendSpray(Vector3 from, List<int> arrivals)
    {
        var cat = _w.Spawn(1, from);
        _w.Step();
        // Subscribed before the event is sent, so an arrival announced straight away is still
        // caught. Keeping the ids in a list lets tests count repeats.
        EventManager.Subscribe<CatFlirtingSprayZoneReachedEvent>(e => arrivals.Add(e.m_catID));
        EventManager.Trigger(new CatFlirtingSprayEvent(cat.Key));
        return cat;
    }

    static CatsprayData Row(int duration) => new() { TouchCount = 0, Duration = duration };

    /// <summary>
    /// Covers a cat practically on the spot, one a short step away and one with a real walk; even
    /// without any walk the arrival must be announced.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 2)]
    [InlineData(0.6f, 2)]
    [InlineData(6f, 15)]
    public void The_cat_reaches_the_spot_and_tells_the_launcher_once(float distance, float seconds)
    {
        var arrivals = new List<int>();
        var cat = SendSpray(Spot + new Vector3(distance, 0, 0), arrivals);
        Assert.True(_w.RunUntil(() => arrivals.Count > 0, seconds), "the launcher hears the arrival");
        // One more second gives a repeated announcement time to show up before the list is
        // compared with a single id.
        _w.RunSeconds(1);
        Assert.Equal([cat.Key], arrivals);
        Assert.Equal("Spray", cat.CurrentAction?.ActionName);
        Assert.True(Vector3.Distance(Spot, cat.Transform.Position) < 0.3f);
    }

    [Fact]
    public void The_spray_reaction_lasts_its_rows_seconds_and_ends_on_its_own_exit()
    {
        var arrivals = new List<int>();
        var cat = SendSpray(Spot + new Vector3(0.6f, 0, 0), arrivals);
        Assert.True(_w.RunUntil(() => arrivals.Count > 0, 3));
        EventManager.Trigger(new CatFlirtingSprayResultEvent(cat.Key, Row(3)));
        _w.Step();
        Assert.Equal((int)LocomotionEnums.ActionID.Spray, CatActionSteps.GetActionID(cat));
        _w.RunSeconds(2.5f);
        Assert.Equal((int)LocomotionEnums.ActionID.Spray, CatActionSteps.GetActionID(cat));
        Assert.Equal("Spray", cat.CurrentAction?.ActionName);
        Exit(cat, "Walk");
        _w.Step();
        Assert.Equal("Spray", cat.CurrentAction?.ActionName);
        // Roughly 2.5 of the row's 3 seconds have passed, so it is the cat's own Spray exit that
        // ends the action, where the Walk exit above did not.
        Exit(cat, "Spray");
        _w.Step(2);
        Assert.NotEqual("Spray", cat.CurrentAction?.ActionName);
    }

    [Fact]
    public void A_result_before_the_cat_is_seated_is_played_when_it_sits()
    {
        var arrivals = new List<int>();
        var cat = SendSpray(Spot + new Vector3(6, 0, 0), arrivals);
        _w.Step(5);
        // A result meant for another tool, with no row, must not be taken for the spray's. The
        // spray result that follows is held until the cat arrives.
        EventManager.Trigger(new CatFlirtingWateringResultEvent(cat.Key, null));
        EventManager.Trigger(new CatFlirtingSprayResultEvent(cat.Key, Row(2)));
        Assert.NotEqual((int)LocomotionEnums.ActionID.Spray, CatActionSteps.GetActionID(cat));
        Assert.True(_w.RunUntil(() => arrivals.Count > 0, 15));
        Assert.Equal((int)LocomotionEnums.ActionID.Spray, CatActionSteps.GetActionID(cat));
    }

    [Theory]
    [InlineData("Watering")]
    [InlineData("Sunshine")]
    [InlineData("Speaker")]
    [InlineData("Matatabi")]
    public void The_other_tools_react_for_a_second(string tool)
    {
        var cat = _w.Spawn(1, Spot);
        _w.Step();
        IBaseEvent send = tool switch
        {
            "Watering" => new CatFlirtingWateringEvent(cat.Key),
            "Sunshine" => new CatFlirtingSunshineEvent(cat.Key),
            "Speaker" => new CatFlirtingSpeakerEvent(cat.Key),
            _ => new CatFlirtingMatatabiEvent(cat.Key),
        };
        // Matching on the type gives Trigger the concrete event again; passed as send, its
        // compile-time type would be IBaseEvent.
        switch (send)
        {
            case CatFlirtingWateringEvent e: EventManager.Trigger(e); break;
            case CatFlirtingSunshineEvent e: EventManager.Trigger(e); break;
            case CatFlirtingSpeakerEvent e: EventManager.Trigger(e); break;
            case CatFlirtingMatatabiEvent e: EventManager.Trigger(e); break;
        }
        Assert.True(_w.RunUntil(() => cat.CurrentAction?.ActionName == tool, 1));
        switch (tool)
        {
            // The row asks for 9 seconds, yet the reaction must be over after 1.2, so Duration
            // does not stretch watering.
            case "Watering": EventManager.Trigger(new CatFlirtingWateringResultEvent(cat.Key, new CatwateringData { Duration = 9 })); break;
            case "Sunshine": EventManager.Trigger(new CatFlirtingSunshineResultEvent(cat.Key, null)); break;
            case "Speaker": EventManager.Trigger(new CatFlirtingSpeakerResultEvent(cat.Key, null)); break;
            default: EventManager.Trigger(new CatFlirtingMatatabiResultEvent(cat.Key, null)); break;
        }
        // Read from the running action, so one assertion serves the four tools.
        var code = cat.CurrentAction!.ActionID;
        _w.Step();
        Assert.Equal(code, CatActionSteps.GetActionID(cat));
        _w.RunSeconds(1.2f);
        Assert.NotEqual(code, CatActionSteps.GetActionID(cat));
    }
}
