using Engine.Core;
using System.Globalization;
using Engine.UI;

/// <summary>What the record pages share: the cat they show, their title and the grid of their items.</summary>
public static class UICatRecordPage
{
    /// <summary>The cat's profile, with the page's "Header" set to the meeting or the family record.</summary>
    public static User.CatProfile? Profile(UIComponent page, int catID)
    {
        var profile = User.UserDetails.UserCatProfiles.GetProfile(catID);
        if (profile == null) Engine.Platform.Log.Warning("[" + page.GetType().Name + "] no profile for cat " + catID);
        var header = page.SceneObject.FindDescendant("Header")?.GetComponent<Label>();
        if (header.IsAlive()) header!.Text = Localization.GetText(profile is { m_adopt: >= 2 } ? "MENU_TAB_TITLE_02" : "MENU_TAB_TITLE_01");
        return profile;
    }

    /// <summary>The template of an item: the base name with the index modulo the grid's templates (the index itself without any).</summary>
    public static string TemplateName(VirtualList grid, string baseName, int index)
    {
        var count = grid.Templates.Count;
        return string.Format(CultureInfo.InvariantCulture, baseName, count > 0 ? index % count : index);
    }

    /// <summary>Shows the first items of a new list from the start.</summary>
    public static void ShowItems(VirtualList? grid, int count)
    {
        if (!grid.IsAlive()) return;
        grid!.SetItemCount(count, true);
        grid.RefreshShownItems();
    }
}
