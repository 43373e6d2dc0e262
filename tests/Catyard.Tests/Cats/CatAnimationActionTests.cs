/*
 * Drives single cat actions by hand to pin down when a CatAnimationAction completes: on its time
 * when immediate, on the animator's exit event when not, or after a wait when that event never
 * comes. The cats are placed without a profile, so their brains stay idle and the tests call
 * Enter, Update, Exit and Restart themselves. The world's Step moves the clock and the animators
 * between those calls.
 */
using System.Numerics;

namespace Catyard.Tests.Cats;

public class CatAnimationActionTests : IDisposable
{
    readonly CatTestWorld _w = new();

    public void Dispose() => _w.Dispose();

    CatBrain Cat(Vector3 at = default)
    {
        var cat = _w.Place(1, at);
        _w.Step();
        return cat;
    }

    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void An_animation_lasts_its_table_time_but_at_least_a_second(float table, float expected)
    {
        // The row is replaced before Enter, after which Duration is read. The one-second floor
        // lifts 0.3 to 1 and leaves 2.5 as it is.
        CatTestWorld.Tables.m_tableCatactionenums["Yawn"] = new CatactionenumsData { stringIndex = "Yawn", Duration = table };
        var yawn = Cat().Actions["Yawn"];
        yawn.Enter(false);
        Assert.Equal(expected, yawn.Duration);
    }

    [Fact]
    public void A_missing_duration_row_gives_a_second()
    {
        CatTestWorld.Tables.m_tableCatactionenums.Remove("Yawn");
        var yawn = Cat().Actions["Yawn"];
        yawn.Enter(false);
        Assert.Equal(1f, yawn.Duration);
    }

    [Fact]
    public void An_immediate_animation_ends_when_its_time_is_up_without_touching_the_animator()
    {
        var cat = Cat();
        var groom = cat.Actions["Groom"];
        groom.Enter(true);
        var frames = 0;
        while (!groom.IsComplete && frames < 1000)
        {
            groom.Update();
            _w.Step();
            frames++;
        }
        // Groom's table time is 4 s, so 240 updates are the least, with three frames of slack. The
        // code 2004 still stands on the animator afterwards, because an immediate ending does not
        // clear it.
        Assert.InRange(frames, 4 * 60, 4 * 60 + 3);
        Assert.Equal(2004, cat.m_controller!.GetInteger("ActionID"));
    }

    [Fact]
    public void An_animation_that_is_not_immediate_lets_its_animation_leave_and_ends_on_the_exit()
    {
        var cat = Cat();
        var groom = cat.Actions["Groom"];
        groom.Enter(false);
        _w.Step();
        Assert.Equal("Groom", cat.m_controller!.GetCurrentStateName(1));
        // the brain drives the action; here the test does, with the model's bridge delivering the exit
        EventManager.Subscribe<AnimatorStateExitEvent>(e => { if (e.m_actionName == "Groom") groom.Update(); });
        // Unlike an immediate ending, this one sets ActionID back to 0, which lets the action
        // layer return to Empty. The loop's five seconds leave room for that exit after Groom's
        // four.
        for (var i = 0; i < 5 * 60 && !groom.IsComplete; i++)
        {
            groom.Update();
            _w.Step();
        }
        Assert.True(groom.IsComplete);
        Assert.Equal(0, cat.m_controller.GetInteger("ActionID"));
        Assert.Equal("Empty", cat.m_controller.GetCurrentStateName(1));
    }

    [Fact]
    public void An_exit_request_completes_an_immediate_animation_on_the_second_tick()
    {
        var groom = Cat().Actions["Groom"];
        groom.Enter(false);
        groom.Update();
        // The request alone completes nothing: the first Update after it still leaves the action
        // running, and the second ends it.
        groom.Exit(true);
        groom.Update();
        Assert.False(groom.IsComplete);
        groom.Update();
        Assert.True(groom.IsComplete);
    }

    [Fact]
    public void Restarting_takes_the_table_time_again_and_fires_the_trigger_again()
    {
        var cat = Cat();
        var sit = cat.Actions["Sit_Idle"];
        sit.Enter(true);
        for (var i = 0; i < 30; i++) sit.Update();
        // Clears the trigger that Enter left set, since no frame has run to consume it. The
        // trigger found set below can then only come from Restart.
        cat.m_controller!.ResetTrigger("Action");
        sit.Restart(true);
        Assert.Equal(CatTestWorld.Tables.m_tableCatactionenums["Sit_Idle"].Duration, sit.Duration);
        Assert.True(cat.m_controller.GetBool("Action"));
    }

    [Fact]
    public void One_cats_animation_ending_completes_only_that_cats_action()
    {
        var a = Cat();
        var b = Cat(new Vector3(2, 0, 0));
        var sitA = a.Actions["Sit_Idle"];
        var sitB = b.Actions["Sit_Idle"];
        sitA.Enter(false);
        sitB.Enter(false);
        // Both actions hear the same bus. The event carries the first cat's animator, and that is
        // what keeps the second action running.
        CatTestWorld.Exit(a, "Sit_Idle");
        Assert.True(sitA.IsComplete);
        Assert.False(sitB.IsComplete);
        // a notification that names no animator belongs to no cat
        EventManager.Trigger(new AnimatorStateExitEvent("Sit_Idle", null));
        Assert.False(sitB.IsComplete);
    }

    [Fact]
    public void A_state_playing_again_from_its_start_tells_no_one_it_has_ended()
    {
        var cat = Cat();
        var animator = cat.m_controller!;
        var heard = new List<string>();
        EventManager.Subscribe<AnimatorStateExitEvent>(e => heard.Add(e.m_actionName));
        animator.SetTrigger("Action");
        animator.SetInteger("ActionID", 2001);
        _w.Step();
        // ActionID is still 2001, so the trigger plays Sit_Idle again from its start. Only the
        // later change to 0 really leaves the state, giving one exit in all.
        animator.SetTrigger("Action");
        _w.Step();
        Assert.DoesNotContain("Sit_Idle", heard);
        animator.SetInteger("ActionID", 0);
        _w.Step();
        Assert.Equal(["Sit_Idle"], heard);
    }

    [Fact]
    public void An_animation_whose_end_never_comes_gives_up_after_a_wait()
    {
        var cat = Cat();
        var groom = cat.Actions["Groom"];
        groom.Enter(false);
        // a model that never reports the end: the action still ends, with a warning
        cat.m_controller!.Enabled = false;
        for (var i = 0; i < 60 * 10 && !groom.IsComplete; i++)
        {
            groom.Update();
            _w.Step();
        }
        Assert.True(groom.IsComplete);
        Assert.Contains(_w.Warnings, l => l.StartsWith("[Groom]"));
    }
}
