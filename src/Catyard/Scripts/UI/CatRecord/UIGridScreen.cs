using System.Globalization;
using Engine.Core;
using Engine.UI;

/// <summary>
/// A screen that shows one list in a recycling grid. The list is built afresh at each showing and the grid
/// starts again at its first item; an item's view is made from the template named by the screen's name
/// format and the item's index modulo the number of templates the grid holds.
/// </summary>
public abstract class UIGridScreen<TItem> : UIBase
{
    public VirtualList? m_loopGridView;
    public List<TItem> m_datas = new();
    public int m_totalSize;

    /// <summary>The item templates' names: a format taking the template number.</summary>
    protected abstract string ItemTemplateName { get; }

    protected override void Awake()
    {
        base.Awake();
        if (m_loopGridView.IsMissing()) return;
        m_loopGridView!.ItemProvider = OnGetItemByIndex;
        m_loopGridView.TemplateProvider = TemplateNameOf;
    }

    /// <summary>Shows the list from its first item; the grid asks for the items in view.</summary>
    protected void ShowItems(List<TItem> datas)
    {
        m_datas = datas;
        m_totalSize = datas.Count;
        if (m_loopGridView.IsAlive()) m_loopGridView!.SetItemCount(m_totalSize, resetScroll: true);
        // an empty list says why the page is blank
        GameUtil.SetActive(m_textList["Empty"]?.SceneObject, m_totalSize == 0);
    }

    public string TemplateNameOf(int index)
    {
        var templates = m_loopGridView.IsAlive() ? m_loopGridView!.Templates.Count : 0;
        return string.Format(CultureInfo.InvariantCulture, ItemTemplateName, templates > 0 ? index % templates : index);
    }

    void OnGetItemByIndex(int index, SceneObject view)
    {
        // a live list may have changed since the grid was sized
        if (index < 0 || index >= m_totalSize || m_totalSize > m_datas.Count) return;
        Fill(view, index);
    }

    /// <summary>Fills the view of the item at an index of the grid.</summary>
    protected abstract void Fill(SceneObject view, int index);

    /// <summary>The element the grids of pictures show at an index: the newest (last) first.</summary>
    protected TItem NewestFirst(int index) => m_datas[m_totalSize - 1 - index];

    /// <summary>The title of a cat's record pages: an encounter record until the cat is adopted, then a family record.</summary>
    public static string RecordTitle(User.CatProfile? profile) =>
        Localization.GetText(profile is { m_adopt: >= 2 } ? "MENU_TAB_TITLE_02" : "MENU_TAB_TITLE_01");
}
