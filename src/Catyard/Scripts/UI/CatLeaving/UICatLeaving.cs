using User;

/// <summary>Tells the player that a room cat they let go has moved away; "Close" puts it away.</summary>
public class UICatLeaving : UIBase
{
    public class UIArgument : Argument
    {
        public int m_catID;
    }

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Close", Hide);
    }

    public override void Show()
    {
        base.Show();
        if (m_textList["IntroText"] is not { } intro) return;
        intro.RichText = false;
        intro.Text = IntroText((GetArgument as UIArgument)?.m_catID ?? 0);
    }

    /// <summary>
    /// The same words for every cat; without them in the string table the cat's name stands in, shown as it
    /// was typed and never looked up as a text id.
    /// </summary>
    public static string IntroText(int catID)
    {
        const string id = "ADOPTION_CAT_MOVE_04";
        var text = Localization.GetText(id);
        if (text != id && text.Length > 0) return text;
        return UserDetails.UserCatProfiles.GetProfile(catID)?.m_name ?? "";
    }
}
