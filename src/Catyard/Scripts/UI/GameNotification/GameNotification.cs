using Engine.Platform;

/// <summary>
/// The one notice queue: notices wait here, first in first out, until a notice screen shows them. Boxes
/// answer their caller through a callback that takes the player's answer.
/// </summary>
public class GameNotification : MonoSingletonDontDestroy<GameNotification>
{
    public enum NotificationType
    {
        None = 0,
        MessageAlert = 1,
        MessageBox = 2,
        ItemRewardBox = 3,
        PresentRewardBox = 4,
        PurchaseBox = 5,
        Count = 6,
    }

    public class NotificationArgument : UIGameNotificationBase.UIArgument
    {
        public NotificationType NotificationType { get; set; }
    }

    public class MessageBox : NotificationArgument
    {
        public UIMessageBox.MessageBoxType m_type;
        public Action<bool>? m_resultCallback;
        public string m_positive;
        public string m_negative;

        public MessageBox(UIMessageBox.MessageBoxType type, string title, string description, Action<bool>? resultCallback,
            string? positive, string? negative)
        {
            NotificationType = NotificationType.MessageBox;
            m_type = type;
            Title = title;
            Description = description;
            m_resultCallback = resultCallback;
            m_positive = Localization.GetText(positive, "COMMON_UI_BUTTON_01");
            m_negative = Localization.GetText(negative, "COMMON_UI_BUTTON_02");
        }
    }

    public class ItemRewardBox : MessageBox
    {
        public int m_itemID;
        public int m_amount;

        public ItemRewardBox(string title, string description, int itemID, int amount, Action<bool>? resultCallback)
            : base(UIMessageBox.MessageBoxType.OK, title, description, resultCallback, null, null)
        {
            m_itemID = itemID;
            m_amount = amount;
            NotificationType = NotificationType.ItemRewardBox;
        }
    }

    public class PresentRewardBox : ItemRewardBox
    {
        public PresentRewardBox(string title, string description, int itemID, int amount, Action<bool>? resultCallback)
            : base(title, description, itemID, amount, resultCallback)
        {
            NotificationType = NotificationType.PresentRewardBox;
        }
    }

    public readonly LinkedList<NotificationArgument> m_linkedList = new();

    public void AddMessageBox(string stringID, Action<bool>? callback) =>
        AddLast(new MessageBox(UIMessageBox.MessageBoxType.OK, Localization.GetText("MESSAGE_TITLE_WARNING"),
            Localization.GetText(stringID), callback, "COMMON_UI_BUTTON_01", null));

    /// <summary>A currency present reads differently from a keepsake.</summary>
    public void AddPresentRewardBox(int itemID, int amount, Action<bool>? callback)
    {
        var currency = TableDataManager.HasData<ItemData>(itemID) && TableDataManager.GetData<ItemData>(itemID)!.Type == "Currency";
        AddLast(new PresentRewardBox("", Localization.GetText(currency ? "PRESENT_CAT_POPUP_02" : "PRESENT_CAT_POPUP_01"),
            itemID, amount, callback));
    }

    public void AddLast(NotificationArgument argument)
    {
        Log.Info($"[CommonNotice] AddLast() : {argument.NotificationType}");
        m_linkedList.AddLast(argument);
    }
}
