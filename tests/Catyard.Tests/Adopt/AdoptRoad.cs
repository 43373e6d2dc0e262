using Catyard.Tests.CatchTheMouse;
using Engine.Core;
using Engine.UI;
using FloatingType = UIFloatingArticle.UIFloatingArticleType;

namespace Catyard.Tests.Adopt;

/// <summary>What the adoption and leaving tests do in the started game: find the boxes and articles the player sees and answer them.</summary>
static class AdoptRoad
{
    static UIManager Screens => UIManager.Instance;

    public static IEnumerable<UIMessageBox> ShownBoxes() =>
        Screens.m_popupCanvas!.SceneObject.GetComponentsInChildren<UIMessageBox>().Where(b => b.IsShow);

    /// <summary>
    /// Runs until a box with the text shows and answers it with the named button ("Positive" or "Negative");
    /// answers the labels of its two buttons as they read before the press.
    /// </summary>
    public static (string Positive, string Negative) Answer(MouseGameWorld g, string text, string button)
    {
        Assert.True(g.RunUntil(() => ShownBoxes().Any(b => Description(b) == text), 3),
            "the box shows: " + text + "; shown: " + string.Join(" | ", ShownBoxes().Select(Description)));
        var box = ShownBoxes().First(b => Description(b) == text);
        var labels = (Label(box, "PositiveText"), Label(box, "NegativeText"));
        g.TapButton(box, button);
        Assert.False(box.IsAlive() && box.IsShow, "the box closes once answered");
        return labels;
    }

    public static string Description(Component box) => Label(box, "Description");

    public static string Label(Component screen, string name) => screen.SceneObject.FindDescendant(name)!.GetComponent<Label>()!.Text;

    public static IEnumerable<UIFloatingArticle> Articles(FloatingType type) =>
        Screens.GetUI<UIFloating>()?.ShownArticles.Where(a => a.m_type == type) ?? [];

    /// <summary>Taps the icon of the one article of the type once its cat is in view, so that the pointer finds it.</summary>
    public static void TapArticle(MouseGameWorld g, FloatingType type)
    {
        Button? icon = null;
        bool Hittable()
        {
            icon = Articles(type).SingleOrDefault()?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Icon");
            return icon != null && UISystem.Current.Raycast(((RectTransform)icon.Transform).ScreenRect.Center) is { } hit
                && ReferenceEquals(hit.SceneObject.GetComponentInParent<Button>(), icon);
        }
        Assert.True(g.RunUntil(Hittable, 12), type + " shows where the pointer reaches it");
        // a tap within half a second of the article's last one would be the second of a double tap, which it ignores
        g.Wait(0.5f);
        Assert.True(Hittable(), type + " still shows where the pointer reaches it");
        g.Tap(icon!);
        g.Wait(0.2f);
    }

    /// <summary>Sets the cat down on the field's consensus spot, in the middle of the view.</summary>
    public static void BringIntoView(CatBrain cat)
    {
        var spot = SharedBehaviour.Get<FieldConsensusAnchor>()!;
        cat.m_locomotion!.CancelAllLocomotions();
        if (!cat.m_agent!.Warp(spot.Position)) cat.Transform.Position = spot.Position;
    }
}
