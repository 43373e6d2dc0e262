using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// Once the yard's cat is up: "naming" opens the naming box for it with the name field focused (type into the
/// window, say with xdotool); "timer" starts its temporary adoption and opens the countdown; "leaving" opens the
/// leaving screen for it; "room" names and adopts it and takes the player into the room it joins; "brink" does
/// the same with a cat left without liked care for long enough to ask to move out, and taps its question.
/// </summary>
sealed class AdoptAfterStart : Behaviour
{
    public string? Kind;
    bool m_asking;
    bool m_placed;

    // the yard it was made in goes with the switch to the room; the question is tapped after that
    protected override void Awake() => SceneObject.KeepAcrossLoads(SceneObject);

    protected override void Update()
    {
        if (m_asking) AskWhenShown();
        // after the start-up has finished with the yard, so that taking the player to the room does not cut it short
        if (Kind == null || SceneObject.FindAnyObjectOfType<AppStarter>() is not { m_step: 5 }) return;
        if (SharedBehaviour.Get<FieldManager>() is not { m_field: { } field } || field.GetConsensusCat() is not { Profile: { } profile }) return;
        var screens = UIManager.Instance;
        switch (Kind)
        {
            case "naming":
                profile.ApplyTemporaryAdoptionStage();
                var naming = screens.ShowUI<UIAdoptionConfirm>(new UIAdoptionConfirm.UIArgument { m_catID = profile.Key }, false);
                naming?.m_input?.ActivateInputField();
                break;
            case "timer":
                profile.ApplyTemporaryAdoptionStage();
                screens.ShowUI<UITemporaryAdoptionTimer>(new UITemporaryAdoptionTimer.UIArgument { m_catID = profile.Key }, false);
                break;
            case "leaving":
                screens.ShowUI<UICatLeaving>(new UICatLeaving.UIArgument { m_catID = profile.Key }, false);
                break;
            case "room":
            case "brink":
                profile.SetName("나비");
                profile.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
                if (Kind == "brink")
                {
                    profile.m_lastPreferredActionTime = TimeManager.Instance.UtcNow.AddDays(-Constants.ADOPTION_CAT_MOVE_COUNT - 1);
                    m_asking = true;
                }
                UserDetails.Save();
                SharedBehaviour.Get<FieldManager>()!.Load(Constants.DEFAULT_ROOM_ID);
                break;
        }
        Kind = null;
    }

    /// <summary>Presses and lets go over the question's icon as the player's finger would.</summary>
    void AskWhenShown()
    {
        var article = UIManager.Instance.GetUI<UIFloating>()?.ShownArticles.FirstOrDefault(a => a.m_type == UIFloatingArticle.UIFloatingArticleType.BrinkOfLeaving);
        if (article?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.Name == "Icon") is not { } icon) return;
        if (!m_placed && SharedBehaviour.Get<FieldConsensusAnchor>() is { } spot
            && SharedBehaviour.Get<FieldManager>()?.m_field?.m_spawnedCats.FirstOrDefault(c => c.IsAlive()) is { } cat)
        {
            // in the middle of the view, clear of the main screen's buttons
            m_placed = true;
            cat.m_locomotion?.CancelAllLocomotions();
            if (cat.m_agent == null || !cat.m_agent.Warp(spot.Position)) cat.Transform.Position = spot.Position;
        }
        // once the switch's fade has gone and the icon sits over its cat, where the finger finds it
        var at = ((RectTransform)icon.Transform).ScreenRect.Center;
        if (!ReferenceEquals(Engine.UI.UISystem.Current.Raycast(at)?.SceneObject.GetComponentInParent<Button>(), icon)) return;
        var input = Engine.Loop.World.Current.Service<Engine.Input.InputState>();
        input.Inject(at, held: true);
        input.Inject(at, held: false);
        m_asking = false;
    }
}
