/*
 * Checks how a typed cat name is cleaned, first by calling CleanName directly, then through the
 * naming box's input field, and last through a whole adoption. The adoption test runs two game
 * worlds one after the other on the same folder, so what the second one finds has to come from
 * what the first one saved. Type is the shared way of entering text.
 */
using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using User;

namespace Catyard.Tests.Adopt;

/// <summary>The player names a cat in temporary adoption in the started yard and it moves into the room.</summary>
public sealed class AdoptionTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-adopt-" + Guid.NewGuid().ToString("N"));

    public AdoptionTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    /// <summary>
    /// The pairs fix the rules: control characters and angle brackets go even in mid-text, outer
    /// blanks are trimmed, format braces and text keys stay as typed, and null means no name is
    /// left. Inner spaces count towards the limit, so the long Korean sentence stops after
    /// 3+1+2+1+1+1+1 = 10 characters, while a cat emoji joined from several code points counts as
    /// one.
    /// </summary>
    [Theory]
    [InlineData("  나비  ", "나비")]
    [InlineData("냥\u0007이\r\n", "냥이")]
    [InlineData("\t치즈😺", "치즈😺")]
    [InlineData("{0}{1:N0}", "{0}{1:N0}")]
    [InlineData("UI_SKIP", "UI_SKIP")]
    [InlineData("<b>나비</b>", "b나비/b")]
    [InlineData("🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛", "🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛🐈‍⬛")]
    [InlineData("고양이 이름 열 글자가 넘으면", "고양이 이름 열 글")]
    [InlineData("   ", null)]
    [InlineData("\u0000\u001b\n", null)]
    [InlineData("", null)]
    public void A_typed_name_is_cleaned_trimmed_limited_and_refused_when_blank(string typed, string? kept) =>
        Assert.Equal(kept, UIAdoptionConfirm.CleanName(typed));

    [Fact]
    public void A_thousand_character_name_is_cut_to_the_limit() =>
        Assert.Equal(new string('가', UIAdoptionConfirm.MaxNameLength), UIAdoptionConfirm.CleanName(new string('가', 1000)));

    /// <summary>
    /// The tap comes first so that the field has the focus, then the whole text arrives in one
    /// input sample, read by the step that follows. The pointer stays on the field's centre
    /// meanwhile.
    /// </summary>
    void Type(MouseGameWorld g, InputField field, string text)
    {
        g.Tap(field);
        var at = ((RectTransform)field.Transform).ScreenRect.Center;
        var sample = new InputSample { PointerPosition = at, Text = text };
        g.P.World.Service<InputState>().Inject(sample);
        g.Step();
    }

    [Fact]
    public void The_naming_box_keeps_what_is_typed_into_it_within_its_limit_and_cleans_it_for_the_name()
    {
        using var g = new MouseGameWorld(_root);
        var screen = Screens.ShowUI<UIAdoptionConfirm>(new UIAdoptionConfirm.UIArgument { m_catID = MouseGameWorld.Cat!.Key }, false)!;
        g.Wait(0.5f);
        // The field and the name follow different rules: loose Korean letters are composed and
        // control characters dropped on entry, but blanks stay in the field, so the last case
        // reads as two spaces there and still gives no name.
        var cases = new (string Typed, string Field, string? Name)[]
        {
            ("ㄴㅏㅂㅣ😺", "나비😺", "나비😺"),
            (new string('냥', 1000), new string('냥', UIAdoptionConfirm.MaxNameLength), new string('냥', UIAdoptionConfirm.MaxNameLength)),
            ("{0:N0}\u001b\t", "{0:N0}", "{0:N0}"),
            (" \r\n ", "  ", null),
        };
        foreach (var (typed, field, name) in cases)
        {
            // Emptied first, or the previous case's text would remain and use up the limit.
            screen.m_input!.Text = "";
            Type(g, screen.m_input, typed);
            Assert.Equal(field, screen.m_input.Text);
            Assert.Equal(name, UIAdoptionConfirm.CleanName(screen.m_input.Text));
        }
    }

    [Fact]
    public void Naming_adopts_the_cat_into_the_room_where_it_stays_after_a_restart()
    {
        int catID;
        using (var g = new MouseGameWorld(_root))
        {
            var cat = MouseGameWorld.Cat!;
            catID = cat.Key;
            cat.Profile!.ApplyTemporaryAdoptionStage();
            var screen = Screens.ShowUI<UIAdoptionConfirm>(new UIAdoptionConfirm.UIArgument { m_catID = catID }, false)!;
            g.Wait(0.5f);

            // Nothing has been typed yet, so this press must leave the screen open.
            g.TapButton(screen, "Confirm");
            Assert.True(screen.IsShow, "a blank name is refused");

            Type(g, screen.m_input!, "  {0} 나비\u0007  ");
            // Only the control character is gone at this point; the outer spaces are trimmed when
            // the name is confirmed, which leaves "{0} 나비" in the profile.
            Assert.Equal("  {0} 나비  ", screen.m_input!.Text);
            // the screen has finished opening before its button is pressed
            g.Wait(0.5f);
            g.TapButton(screen, "Confirm");
            Assert.False(screen.IsShow);
            Assert.False(screen.IsShow);
            Assert.Equal("{0} 나비", cat.Profile!.m_name);
            // The room's id alone would not prove the move, so the wait also needs the cat among
            // those spawned there.
            Assert.True(g.RunUntil(() => SharedBehaviour.Get<FieldManager>()!.FieldID == Constants.DEFAULT_ROOM_ID
                && MouseGameWorld.Field.IsAlive() && MouseGameWorld.Field.m_spawnedCats.Any(c => c.Key == catID), 30), "the room holds the cat");
            g.P.World.Quit();
        }
        using (var again = new MouseGameWorld(_root))
        {
            var profile = UserDetails.UserCatProfiles.GetProfile(catID)!;
            Assert.Equal("{0} 나비", profile.m_name);
            Assert.Equal(2, profile.m_adopt);
            // The cat must be absent from the field the restarted game opens with, so finding it
            // below depends on loading the room.
            Assert.DoesNotContain(MouseGameWorld.Field.m_spawnedCats, c => c.IsAlive() && c.Key == catID);
            SharedBehaviour.Get<FieldManager>()!.Load(Constants.DEFAULT_ROOM_ID);
            Assert.True(again.RunUntil(() => SharedBehaviour.Get<FieldManager>()!.FieldID == Constants.DEFAULT_ROOM_ID
                && MouseGameWorld.Field.IsAlive() && MouseGameWorld.Field.m_spawnedCats.Any(c => c.IsAlive() && c.Key == catID), 30), "the room holds the cat after a restart");
        }
    }
}
