using Engine.Core;
using Engine.UI;

/// <summary>A village on the map: its name and the icons of its citizen cats, in table order.</summary>
public class UICatVillageMapSlot : UIComponent
{
    /// <summary>The village's key in the village tables.</summary>
    public string m_key = "";

    /// <summary>One image per citizen place.</summary>
    public Image[] m_cats = [];

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(m_key);
    }

    public void Set(string key)
    {
        foreach (var cat in m_cats)
            if (cat.IsAlive()) cat.SceneObject.SetActive(false);
        if (m_textList["Title"] is { } title) title.Text = Localization.GetText(TableDataManager.GetData<CatvillageData>(key)?.NameStringID ?? "");
        var citizens = TableDataManager.Instance.m_tableCatvillagecitizen.GetValueOrDefault(key) ?? [];
        for (var i = 0; i < Math.Min(citizens.Count, m_cats.Length); i++)
        {
            if (m_cats[i].IsMissing()) continue;
            m_cats[i].Sprite = GetSprite(TableDataManager.GetData<CatprofileData>(citizens[i].CatID)?.Icon);
            m_cats[i].SceneObject.SetActive(true);
        }
    }
}
