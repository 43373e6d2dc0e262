using Catyard.Tests.CatchTheMouse;
using Catyard.Tests.PlayerState;

namespace Catyard.Tests.Care;

/// <summary>
/// While a cat is petted or talked to, the close button stands aside with the other screens; the back key still
/// lets the player out, as the screen's own "Return" does, after any box over it has been answered.
/// </summary>
public sealed class CareBackKeyTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "catyard-care-back-" + Guid.NewGuid().ToString("N"));

    public CareBackKeyTests() => EventManager.Reset();

    public void Dispose()
    {
        EventManager.Reset();
        PlayerWorld.Delete(_root);
    }

    static UIManager Screens => UIManager.Instance;

    [Theory]
    [InlineData("Petting")]
    [InlineData("Talking")]
    public void The_back_key_answers_a_box_first_then_ends_the_care_and_the_screens_come_back(string action)
    {
        using var g = new MouseGameWorld(_root);
        var cat = PettingTests.SeatedCat(g);
        var (started, ended) = (0, 0);
        EventManager.Subscribe<ImportantActionStarted>(_ => started++);
        EventManager.Subscribe<ImportantActionCompleted>(_ => ended++);
        UIBase screen = action == "Petting" ? PettingTests.OpenPetting(g, cat) : TalkingTests.OpenTalking(g);
        Assert.Equal(action, cat.CurrentAction!.ActionName);

        var answered = new List<bool>();
        GameNotification.Instance.AddMessageBox("MESSAGE_NOT_ENOUGH_CURRENCY", answered.Add);
        Assert.True(g.RunUntil(() => Screens.HasAnyShowUI(Screens.m_popupCanvas), 2), "the box opened");
        g.PressBack();
        Assert.Equal([true], answered);
        Assert.True(screen.IsShow);
        Assert.Equal(action, cat.CurrentAction!.ActionName);

        g.PressBack();
        Assert.False(screen.IsShow);
        Assert.True(g.RunUntil(() => cat.CurrentAction?.ActionName != action, 5), "the care ended");
        Assert.Equal((1, 1), (started, ended));
        Assert.True(Screens.GetUI<UICatCare>() is { IsShow: true } care && care.SceneObject.ActiveInHierarchy, "the care screen is back in hand");
    }
}
