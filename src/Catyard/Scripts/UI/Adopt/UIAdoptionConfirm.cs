using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using User;

/// <summary>
/// The player names the cat being adopted; "Confirm" makes the adoption final, moves the cat into the default
/// room and takes the player there. Left only by back navigation, which leaves the cat in temporary adoption.
/// </summary>
public class UIAdoptionConfirm : UIBase
{
    /// <summary>Most characters a name may have, as the player sees them (a Hangul syllable or an emoji is one).</summary>
    public const int MaxNameLength = 10;

    public class UIArgument : Argument
    {
        public int m_catID;
    }

    public InputField? m_input;

    protected override void Awake()
    {
        base.Awake();
        if (m_input.IsAlive()) m_input!.CharacterLimit = MaxNameLength;
        AddClickListener("Confirm", OnClickConfirm);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (m_input.IsAlive()) m_input!.Text = "";
    }

    /// <summary>
    /// The name as it is kept: without control characters and angle brackets (a label that reads colour marks
    /// would take them for one), trimmed and cut to the limit; null when nothing is left. It is only ever
    /// shown as it stands, never looked up or formatted.
    /// </summary>
    public static string? CleanName(string? typed)
    {
        var sb = new StringBuilder();
        foreach (var rune in (typed ?? "").EnumerateRunes())
            if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar && rune.Value is not ('<' or '>')) sb.Append(rune.ToString());
        var name = sb.ToString().Trim();
        var info = new StringInfo(name);
        if (info.LengthInTextElements > MaxNameLength) name = info.SubstringByTextElements(0, MaxNameLength).TrimEnd();
        return name.Length == 0 ? null : name;
    }

    public void OnClickConfirm()
    {
        var name = CleanName(m_input.IsAlive() ? m_input!.Text : null);
        if (name == null) return;
        var catID = (GetArgument as UIArgument)?.m_catID ?? 0;
        var profile = UserDetails.UserCatProfiles.GetProfile(catID);
        if (profile == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[UIAdoptionConfirm] 입양할 고양이 프로필이 없습니다 : {0}", catID));
            MonoSingleton<UIManager>.Instance.CloseAndRestore(this);
            return;
        }
        profile.SetName(name);
        profile.FinalizeAdoption(Constants.DEFAULT_ROOM_ID);
        UserDetails.Save();
        var ui = MonoSingleton<UIManager>.Instance;
        Hide();
        ui.HideAll();
        ui.RestorePreviousUI(UIManager.CanvasType.Main);
        if (SharedBehaviour.Get<FieldManager>() is { } field && field.IsAlive()) field.Load(Constants.DEFAULT_ROOM_ID);
    }
}
