using Engine.Core;
using Engine.UI;

/// <summary>What the record pages share: the cat they show, under the title of its record.</summary>
public static class UICatRecordPage
{
    /// <summary>The cat's profile, with the page's "Header" set to the meeting or the family record.</summary>
    public static User.CatProfile? Profile(UIComponent page, int catID)
    {
        var profile = User.UserDetails.UserCatProfiles.GetProfile(catID);
        if (profile == null) Engine.Platform.Log.Warning("[" + page.GetType().Name + "] no profile for cat " + catID);
        var header = page.SceneObject.FindDescendant("Header")?.GetComponent<Label>();
        if (header.IsAlive()) header!.Text = UIGridScreen<object>.RecordTitle(profile);
        return profile;
    }
}
