using Engine.Core;

/// <summary>Queues the chosen notice once the yard's main screen is up.</summary>
sealed class NoticeAfterStart : Behaviour
{
    public string? Kind;

    protected override void Update()
    {
        if (Kind == null || !UIManager.Instance.IsShowUI<UIYardMain>()) return;
        var notices = GameNotification.Instance;
        switch (Kind)
        {
            case "alert": notices.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY"); break;
            case "message": notices.AddMessageBox("DAILY_TODO_HEART_GAGUE_REWARD_01", null); break;
            case "confirm":
                notices.AddConfirmMessageBox("ADOPTION_CAT_MOVE_02", null, "ADOPTION_CAT_MOVE_ALLOW_BUTTON", "ADOPTION_CAT_MOVE_NOT_ALLOW_BUTTON", "치즈");
                break;
            case "item": notices.AddItemRewardBox("GIFT_EXCHANGE_SUCCESS_01", 1, 12345, null); break;
            case "present": notices.AddPresentRewardBox(504, 1, null); break;
            case "purchase": notices.AddPurchaseBox("EQUIPMENT_EXPAND_STORAGE_01", 2, 300, null); break;
            case "blur": Engine.Rendering.BlurPass.Current.TurnOn(this); break;
        }
        Kind = null;
    }
}
