using System.Globalization;

/// <summary>
/// An owned item with a quantity stepper: "Plus" chooses one more of it (up to all there is), "Minus" one
/// fewer (down to none), and each press reports the quantity now chosen.
/// </summary>
public class UIItemSlot : UIComponent
{
    public User.Item? m_item;

    /// <summary>How much of the item is still not chosen.</summary>
    public int m_amount;
    public Action<int>? m_onClickFocus;
    public Action<int, int>? m_onClickQuantityChangedValue;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Icon", OnClickIcon);
        AddClickListener("Plus", OnClickPlus);
        AddClickListener("Minus", OnClickMinus);
    }

    int Owned => m_item?.m_amount ?? 0;

    /// <summary>The quantity chosen so far.</summary>
    public int Chosen => Owned - m_amount;

    static string N0(int value) => value.ToString("N0", CultureInfo.CurrentCulture);

    void SetText(string name, int value)
    {
        if (m_textList[name] is { } label) label.Text = N0(value);
    }

    public void Set(User.Item item, Action<int>? onClickFocus, Action<int, int>? onClickQuantityChangedValue)
    {
        m_item = item;
        m_onClickFocus = onClickFocus;
        m_onClickQuantityChangedValue = onClickQuantityChangedValue;
        m_amount = item.m_amount;
        if (m_imageList["Icon"] is { } icon) icon.Sprite = GetSprite(item.Data.Icon);
        SetText("Count", item.m_amount);
        GameUtil.SetActive(m_imageList["Stepper"], false);
    }

    public void SetStepper(bool isOn)
    {
        SetText("StepperCount", Chosen);
        GameUtil.SetActive(m_imageList["Stepper"], isOn);
    }

    public void SetCount(int count)
    {
        m_amount = count;
        SetText("Count", count);
        SetText("StepperCount", Chosen);
    }

    public void OnClickIcon()
    {
        if (m_item != null) m_onClickFocus?.Invoke(m_item.Key);
    }

    public void OnClickPlus() => Step(Math.Max(0, m_amount - 1));

    public void OnClickMinus() => Step(Math.Min(Owned, m_amount + 1));

    void Step(int amount)
    {
        m_amount = amount;
        SetText("StepperCount", Chosen);
        if (m_item != null) m_onClickQuantityChangedValue?.Invoke(m_item.Key, Chosen);
    }
}
