/*
 * Turns requests for notices into argument objects and feeds them to screens one at a time. A
 * builder method resolves the texts, wraps them in the argument class for its kind and appends
 * that to the queue through AddLast. LateUpdate later takes the head, and its NotificationType
 * picks the handler, registered in Awake, that opens the matching screen. Texts are therefore
 * fixed when a notice is queued, while its callback can only run some frames later, when the
 * caller's state may have changed.
 */
using Engine.Loop;
using Engine.Platform;

/// <summary>
/// The one notice queue. Notices (alerts, message boxes, reward and purchase boxes) wait first in, first
/// out, and one opens every 20th frame on a fresh copy of its screen, whatever is on screen already; boxes
/// answer their caller through a callback that takes the player's answer.
/// </summary>
public class GameNotification : MonoSingletonDontDestroy<GameNotification>
{
    public enum NotificationType
    {
        /// <summary>
        /// The value an argument keeps when no constructor sets its type; Awake registers no screen
        /// for it, so such a notice would be logged and dropped.
        /// </summary>
        None = 0,
        MessageAlert = 1,
        MessageBox = 2,
        ItemRewardBox = 3,
        PresentRewardBox = 4,
        PurchaseBox = 5,
        Count = 6,
    }

    /// <summary>
    /// Extends the screens' own argument class, so the queued object goes to the screen as it is
    /// and UIGameNotificationBase.OnShow reads Title and Description from it.
    /// </summary>
    public class NotificationArgument : UIGameNotificationBase.UIArgument
    {
        /// <summary>
        /// Key into m_uiHandlers. Constructors run base first, so the most derived one has the last
        /// word: a PresentRewardBox is set to MessageBox, then ItemRewardBox, then
        /// PresentRewardBox.
        /// </summary>
        public NotificationType NotificationType { get; set; }
    }

    public class MessageAlert : NotificationArgument
    {
        /// <summary>
        /// Takes finished text, not string ids; the builders look the ids up first.
        /// </summary>
        public MessageAlert(string title, string description)
        {
            NotificationType = NotificationType.MessageAlert;
            Title = title;
            Description = description;
        }
    }

    public class MessageBox : NotificationArgument
    {
        public UIMessageBox.MessageBoxType m_type;
        public Action<bool>? m_resultCallback;
        public string m_positive;
        public string m_negative;

        /// <summary>Button texts are string ids with the plain yes and no as defaults; text that is no id shows as it is.</summary>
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
            // Must replace the MessageBox type set by the base constructor, or the notice would
            // open on the plain message box screen.
            NotificationType = NotificationType.ItemRewardBox;
            m_itemID = itemID;
            m_amount = amount;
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

    public class PurchaseBox : MessageBox
    {
        public int m_itemID;
        public int m_requiredAmount;
        public int m_limit;
        public int m_count;

        /// <summary>
        /// The button texts arrive at the base already looked up and go through its lookup a second
        /// time, which works because text that is no id comes back unchanged.
        /// </summary>
        public PurchaseBox(string title, string description, int itemID, int requiredAmount, Action<bool>? resultCallback)
            : base(UIMessageBox.MessageBoxType.YesOrNo, title, description, resultCallback,
                Localization.GetText("COMMON_UI_BUTTON_01"), Localization.GetText("COMMON_UI_BUTTON_02"))
        {
            NotificationType = NotificationType.PurchaseBox;
            m_itemID = itemID;
            m_requiredAmount = requiredAmount;
        }
    }

    /// <summary>Shows one kind of notice.</summary>
    public interface IUIGameNotification
    {
        void Show(NotificationArgument argument);
    }

    /// <summary>Shows a notice on a new, uncached copy of the screen T with the notice as its argument.</summary>
    public class UIGameNotification<T> : IUIGameNotification where T : UIGameNotificationBase
    {
        /// <summary>
        /// A separate copy per notice lets several alerts be on screen together, which the stacking
        /// in UIGameNotificationBase relies on.
        /// </summary>
        public void Show(NotificationArgument argument) => UIManager.Instance.ShowUI<T>(argument, true);
    }

    public readonly LinkedList<NotificationArgument> m_linkedList = new();
    readonly Dictionary<NotificationType, IUIGameNotification> m_uiHandlers = new();

    /// <summary>
    /// Pairs each type the builders queue with its screen. A new kind of notice needs its line here
    /// as well as its enum value, otherwise LateUpdate finds no handler for it.
    /// </summary>
    protected override void Awake()
    {
        RegisterUIHandler<UIMessageAlert>(NotificationType.MessageAlert);
        RegisterUIHandler<UIMessageBox>(NotificationType.MessageBox);
        RegisterUIHandler<UIItemRewardBox>(NotificationType.ItemRewardBox);
        RegisterUIHandler<UIPresentRewardBox>(NotificationType.PresentRewardBox);
        RegisterUIHandler<UIPurchaseMessageBox>(NotificationType.PurchaseBox);
    }

    /// <summary>
    /// Registering a type again replaces its earlier screen instead of throwing.
    /// </summary>
    public void RegisterUIHandler<T>(NotificationType type) where T : UIGameNotificationBase => m_uiHandlers[type] = new UIGameNotification<T>();

    // ---- builders ---------------------------------------------------------------------------

    public void AddWarning(string stringID) =>
        AddLast(new MessageAlert(Localization.GetText("MESSAGE_TITLE_WARNING"), Localization.GetText(stringID)));

    /// <summary>
    /// The arguments are put into the text now, so later changes to those values do not reach a
    /// waiting notice.
    /// </summary>
    public void AddWarning(string stringID, params object[] args) =>
        AddLast(new MessageAlert(Localization.GetText("MESSAGE_TITLE_WARNING"), Localization.GetText(stringID, args)));

    public void AddNewPhoto() =>
        AddLast(new MessageAlert(Localization.GetText("MESSAGE_TITLE_SAVE"), Localization.GetText("MESSAGE_DESCRIPTION_NEW_PHOTO")));

    public void AddDebug() =>
        AddLast(new MessageAlert(Localization.GetText("MESSAGE_TITLE_WARNING"), Localization.GetText("MESSAGE_DESCRIPTION_DEBUG")));

    public void AddMessageBox(string stringID, Action<bool>? callback) =>
        AddMessageBoxText(Localization.GetText(stringID), callback);

    public void AddMessageBox(string stringID, Action<bool>? callback, params object[] args) =>
        AddMessageBoxText(Localization.GetText(stringID, args), callback);

    void AddMessageBoxText(string description, Action<bool>? callback) =>
        AddLast(new MessageBox(UIMessageBox.MessageBoxType.OK, Localization.GetText("MESSAGE_TITLE_WARNING"), description, callback,
            "COMMON_UI_BUTTON_01", null));

    public void AddConfirmMessageBox(string stringID, Action<bool>? callback, string? positive = null, string? negative = null) =>
        AddConfirmText(Localization.GetText(stringID), callback, positive, negative);

    /// <summary>
    /// Reaching the text arguments means passing both button texts first, null standing for the
    /// default: the friends' home slot passes null, null, name to put the cat's name in its
    /// question.
    /// </summary>
    public void AddConfirmMessageBox(string stringID, Action<bool>? callback, string? positive, string? negative, params object[] args) =>
        AddConfirmText(Localization.GetText(stringID, args), callback, positive, negative);

    void AddConfirmText(string description, Action<bool>? callback, string? positive, string? negative) =>
        AddLast(new MessageBox(UIMessageBox.MessageBoxType.YesOrNo, Localization.GetText("MESSAGE_TITLE_CONFIRM"), description, callback,
            positive, negative));

    public void AddItemRewardBox(string descriptionID, int itemID, int amount, Action<bool>? callback) =>
        AddLast(new ItemRewardBox("", Localization.GetText(descriptionID), itemID, amount, callback));

    /// <summary>A currency present reads differently from a keepsake.</summary>
    public void AddPresentRewardBox(int itemID, int amount, Action<bool>? callback)
    {
        // An item id without a table row gives null here, which is not "Currency", so it gets the
        // keepsake text PRESENT_CAT_POPUP_01.
        var currency = TableDataManager.GetData<ItemData>(itemID)?.Type == "Currency";
        AddLast(new PresentRewardBox("", Localization.GetText(currency ? "PRESENT_CAT_POPUP_02" : "PRESENT_CAT_POPUP_01"),
            itemID, amount, callback));
    }

    /// <summary>
    /// Queuing the box spends nothing. The friends' home slot pays inside its callback and handles
    /// a refusal there, since the balance may have changed while the box was open.
    /// </summary>
    public void AddPurchaseBox(string descriptionID, int itemID, int requiredAmount, Action<bool>? callback) =>
        AddLast(new PurchaseBox("", Localization.GetText(descriptionID), itemID, requiredAmount, callback));

    /// <summary>
    /// Returns before anything is shown, so code after the call must not count on an answer. The
    /// argument must not be null, as its type is read for the log.
    /// </summary>
    public void AddLast(NotificationArgument argument)
    {
        Log.Info(string.Format("[CommonNotice] AddLast() : {0}", argument.NotificationType));
        m_linkedList.AddLast(argument);
    }

    // ---- the show rule ----------------------------------------------------------------------

    /// <summary>After the frame's updates, every 20th frame: the head notice opens on its screen.</summary>
    protected override void LateUpdate()
    {
        // At most one notice opens per tick: three queued during frame 41 on an empty queue open
        // at frames 60, 80 and 100.
        if (Time.FrameCount % 20 != 0 || m_linkedList.Count == 0) return;
        var notice = m_linkedList.First!.Value;
        // Taken off before it is shown, so a screen that fails to open is not tried again at each
        // tick and cannot block the notices behind it.
        m_linkedList.RemoveFirst();
        // A type without a handler is logged and the notice is lost; its callback is not run, so
        // the caller gets no answer.
        if (m_uiHandlers.TryGetValue(notice.NotificationType, out var handler)) handler.Show(notice);
        else Log.Error(string.Format("알 수 없는 알림 타입: {0}", notice.NotificationType));
    }
}
