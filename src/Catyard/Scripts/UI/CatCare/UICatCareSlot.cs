using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.UI;

/// <summary>
/// One care item of the care screen's list: its picture, name and owned count. A tap, or dropping the lifted row
/// on the yard, hands the item to the consensus cat; the dimmed cover of an item the player has none of gives
/// one of the day's extra uses instead.
/// </summary>
public class UICatCareSlot : UIComponent
{
    public InteractionitemData? m_data;
    int m_droppedFrame = -1;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Touchable", OnClickUse);
        AddClickListener("Dimmed", OnClickAdExtra);
    }

    public void Set(InteractionitemData data)
    {
        m_data = data;
        var icon = m_imageList["Icon"];
        if (icon.IsAlive()) icon!.Sprite = GetSprite(data.Icon);
        var name = m_textList["Name"];
        if (name.IsAlive()) name!.Text = Localization.GetText(data.NameStringID);
        ShowCount(m_textList["Count"], m_imageList["Dimmed"], data);
    }

    /// <summary>The owned count and the dimmed cover, by the same rule for the care slots and the talking slot.</summary>
    internal static void ShowCount(Label? count, Image? dimmed, InteractionitemData? data)
    {
        var required = data?.RequiredItemID ?? 0;
        if (count.IsAlive())
        {
            count!.Text = required == 0 ? "" : User.UserDetails.UserInventory.GetCount(required).ToString("N0", CultureInfo.CurrentCulture);
            // a care act that needs no item has no count, and an empty badge would read as a count gone missing
            if (count.SceneObject.Parent is { Name: "Badge" } badge) GameUtil.SetActive(badge, required != 0);
        }
        GameUtil.SetActive(dimmed, required != 0 && !ItemLogic.Have(required, 1));
    }

    public void OnClickUse()
    {
        // a lift let go where it started also ends as a tap: the drop has used the item already
        if (m_data != null && m_droppedFrame != Time.FrameCount) Use(m_data);
    }

    /// <summary>The lifted row was let go over the yard.</summary>
    public void OnDrop()
    {
        if (m_data == null) return;
        m_droppedFrame = Time.FrameCount;
        Use(m_data);
    }

    public void OnClickAdExtra()
    {
        if (m_data == null) return;
        AdExtra(m_data);
        ShowCount(m_textList["Count"], m_imageList["Dimmed"], m_data);
    }

    /// <summary>
    /// Hands the care item to the consensus cat: a toy or a bowl is made and announced; the cat and the care
    /// rule decide the rest. Nothing happens without a cat, while the cat may not be interrupted, or without
    /// the item's object.
    /// </summary>
    public static void Use(InteractionitemData data)
    {
        var field = UICatCare.CurrentField;
        var cat = field?.GetConsensusCat();
        if (cat.IsMissing() || cat!.IsActionLocked()) return;
        if (string.IsNullOrEmpty(data.Prefab)) return;
        switch (data.Type)
        {
            case "playing":
                if (Make<CatToyObject>(data.Prefab, null) is { } toy)
                {
                    toy.m_data = data;
                    toy.Trigger(cat);
                }
                break;
            case "food":
            case "snack":
            case "water":
                var anchor = field!.m_feedingAnchors.FirstOrDefault(a => a.IsAlive());
                if (anchor == null) return;
                if (Make<CatBowlObject>(data.Prefab, anchor.Transform.Position) is { } bowl)
                {
                    bowl.Init(data, anchor);
                    bowl.Trigger(cat);
                }
                break;
        }
    }

    /// <summary>A copy of the object template at the given place (or where the template puts it), or none when it is missing.</summary>
    static T? Make<T>(string path, System.Numerics.Vector3? at) where T : Component
    {
        var template = ResourceManager.Instance.LoadAssetResource<SceneObject>(path);
        if (template == null) return null;
        var copy = SceneObject.Instantiate(template, at ?? template.Transform.Position, template.Transform.Rotation);
        var part = copy.GetComponent<T>();
        if (part == null)
        {
            Engine.Platform.Log.Warning("[UICatCareSlot] " + path + " : " + typeof(T).Name + " 없음");
            SceneObject.Destroy(copy);
        }
        return part;
    }

    /// <summary>The day's extra use of an item the player has run out of; no advertisement is shown.</summary>
    public static void AdExtra(InteractionitemData data)
    {
        if (data.AdExtraCount == 0)
        {
            GameNotification.Instance.AddMessageBox("MESSAGE_TITLE_NO_PAID_ITEM_01", null);
            return;
        }
        var records = User.UserDetails.UserInteractionitem;
        if (!records.IsAdExtraCountAvailable(data.Key)) return;
        records.ViewAd(data.Key);
    }
}
