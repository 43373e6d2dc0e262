/// <summary>The shop's first page: the recommended clothing and furniture.</summary>
public class UIProductShopRecommend : UIBase
{
    public ViewFactory m_recommendEquipment = new();
    public ViewFactory m_recommendFurniture = new();

    protected override void Awake()
    {
        base.Awake();
        // Each template is switched off once here, leaving only the cards built from table rows to
        // be seen.
        GameUtil.SetActive(m_recommendEquipment.Prefab, false);
        GameUtil.SetActive(m_recommendFurniture.Prefab, false);
    }

    public override void OnShow()
    {
        base.OnShow();
        // Clothing and furniture come from separate tables but share one slot type, whose
        // SetProduct takes either row. Each factory is emptied before it is filled, so repeated
        // shows do not add duplicates.
        m_recommendEquipment.Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Session_Equipment.Values)
            m_recommendEquipment.Add<UIRecommendProductSlot>()?.SetProduct(row);
        m_recommendFurniture.Clear();
        foreach (var row in TableDataManager.Instance.m_tableProduct_Session_Furniture.Values)
            m_recommendFurniture.Add<UIRecommendProductSlot>()?.SetProduct(row);
    }

    public override void Hide()
    {
        base.Hide();
        // Cards live only while the page is shown; the next OnShow builds them again.
        m_recommendEquipment.Clear();
        m_recommendFurniture.Clear();
    }
}
