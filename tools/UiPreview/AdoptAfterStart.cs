using Engine.Core;
using Engine.UI;
using User;

/// <summary>
/// Once the yard's cat is up: "naming" opens the naming box for it with the name field focused (type into the
/// window, say with xdotool); "timer" starts its temporary adoption and opens the countdown; "leaving" opens the
/// leaving screen for it; "room" names and adopts it and takes the player into the room it joins.
/// </summary>
sealed class AdoptAfterStart : Behaviour
{
    public string? Kind;

    protected override void Update()
    {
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
                profile.SetName("나비");
                profile.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
                UserDetails.Save();
                SharedBehaviour.Get<FieldManager>()!.Load(Constants.DEFAULT_ROOM_ID);
                break;
        }
        Kind = null;
    }
}
