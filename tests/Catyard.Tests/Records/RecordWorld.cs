using Catyard.Tests.Yard;
using Engine.Core;
using Engine.Input;

namespace Catyard.Tests.Records;

/// <summary>The started yard with its cats, for the record screens, with helpers that wait for pictures on worker tasks.</summary>
public sealed class RecordWorld : IDisposable
{
    public FieldFixture F { get; } = new();

    public RecordWorld()
    {
        F.Boot();
        Assert.True(F.G.RunUntil(() => F.Field.m_spawnedCats.Count > 0 && UIManager.Instance.IsShowUI<UIYardMain>()), "a cat is in the yard");
    }

    public void Dispose() => F.Dispose();

    public static UIManager Screens => UIManager.Instance;

    public CatBrain Cat => UIYardMain.ConsensusCat()!;

    /// <summary>Steps frames, giving the worker tasks time, until the condition holds.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 1500)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            F.G.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public int Saved => F.Log.Count(l => l.Text.StartsWith("✅ Screenshot saved: ", StringComparison.Ordinal));

    /// <summary>Opens the records as the content menu does and waits for the profile page.</summary>
    public UICatRecordTab Open(int catID)
    {
        Screens.ShowUIWhenReady(nameof(UICatRecordTab), new UICatRecordTab.UIArgument(catID), Screens.HideAll);
        Assert.True(Until(() => Screens.IsShowUI<UICatProfile>()), "the profile page is up");
        return Screens.GetUI<UICatRecordTab>()!;
    }

    /// <summary>A cat the player has met that is not in this field: adopted into the room.</summary>
    public User.CatProfile AdoptedElsewhere()
    {
        var id = TableDataManager.Instance.m_tableCatprofile.Keys.First(k => F.Field.m_spawnedCats.All(c => c.Key != k));
        if (!User.UserDetails.UserCatProfiles.HasProfile(id)) User.UserDetails.UserCatProfiles.AddBondingCat(id);
        var profile = User.UserDetails.UserCatProfiles.GetProfile(id)!;
        profile.FinalizeAdoption(2);
        return profile;
    }

    /// <summary>A click of the mouse on the middle of a widget.</summary>
    public void Click(Engine.Core.Component widget)
    {
        var at = widget.Transform is Engine.UI.RectTransform rt ? rt.ScreenRect.Center : System.Numerics.Vector2.Zero;
        var input = F.G.World.Service<InputState>();
        input.Inject(at, held: true);
        F.G.Step();
        input.Inject(at, held: false);
        F.G.Step();
    }

    public void PressBack()
    {
        var sample = new InputSample();
        sample.KeysPressed.Add(Key.Back);
        F.G.World.Service<InputState>().Inject(sample);
        F.G.Step();
    }

    public static SceneObject Find(UIBase screen, string name) => screen.SceneObject.FindDescendant(name)!;

    /// <summary>Whether the named switch shows its first target (the chosen look).</summary>
    public static bool On(UIBase screen, string name) => Find(screen, name).GetComponent<IndexedActivator>()!.targets[0].ActiveSelf;

    public static int Index(UIBase screen, string name)
    {
        var targets = Find(screen, name).GetComponent<IndexedActivator>()!.targets;
        return Array.FindIndex(targets, t => t.ActiveSelf);
    }
}
