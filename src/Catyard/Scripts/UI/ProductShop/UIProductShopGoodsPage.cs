using Engine.Core;
using User;

/// <summary>
/// A shop page with one of today's rotations: its goods, the redraw button and the redraws used today. The
/// goods are looked at afresh at every show, so a new UTC day brings its own even while the game runs.
/// </summary>
public abstract class UIProductShopGoodsPage<TGoods, TRow, TPrefs> : UIBase
    where TGoods : RotationGoods<TRow>, new()
    where TRow : GameData_IntKey, new()
    where TPrefs : GoodsRotationContainer<TGoods, TRow, TPrefs>.RotationPrefs, new()
{
    protected abstract GoodsRotationContainer<TGoods, TRow, TPrefs> Goods { get; }

    protected abstract int RefreshLimit { get; }

    protected abstract ViewFactory GoodsFactory { get; }

    protected abstract void SetGoods(SceneObject view, TGoods goods);

    protected override void Awake()
    {
        base.Awake();
        GameUtil.SetActive(GoodsFactory.Prefab, false);
        AddClickListener("RefreshGoods", OnClickRefreshGoods);
    }

    public override void OnShow()
    {
        base.OnShow();
        Goods.RenewIfNewDay();
        FillGoods();
    }

    /// <summary>The count shows from the first look, not only after a redraw, so that it never shows another day's.</summary>
    void FillGoods()
    {
        if (m_textList["RefreshGoodsLimit"] is { } label)
            label.Text = Localization.GetText("COMMON_SHOP_REFRESH_COUNT_01", Goods.m_refreshCount.GetValue(0), RefreshLimit);
        GoodsFactory.Clear();
        foreach (var goods in Goods.GetAll()) SetGoods(GoodsFactory.Add(), goods);
    }

    /// <summary>A redraw past today's limit changes nothing; one within it is saved at once.</summary>
    public void OnClickRefreshGoods()
    {
        Goods.RenewIfNewDay();
        if (!Goods.RefreshGoods()) return;
        Goods.Save();
        FillGoods();
    }

    public override void Hide()
    {
        base.Hide();
        GoodsFactory.Clear();
    }
}
