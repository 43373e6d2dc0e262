using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using User;

/// <summary>
/// The time left of a cat's temporary adoption. When it has run out the player is asked once whether to adopt
/// the cat after all: yes names it, no lets it go. Closing the screen otherwise leaves the adoption running, and
/// the next showing goes on from the stored end.
/// </summary>
public class UITemporaryAdoptionTimer : UIBase
{
    public class UIArgument : Argument
    {
        public int m_catID;
    }

    public CatProfile? m_profile;
    // set while showing; the screen closes on its next frame, after the manager has finished showing it
    bool m_closing;

    /// <summary>The label that shows the time left.</summary>
    public Label? ExpireTimer => m_textList["ExpireTimer"];

    public override void OnShow()
    {
        base.OnShow();
        m_closing = false;
        var catID = (GetArgument as UIArgument)?.m_catID ?? 0;
        m_profile = UserDetails.UserCatProfiles.GetProfile(catID);
        if (m_profile == null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[UITemporaryAdoptionTimer] 임시 입양 고양이 프로필이 없습니다 : {0}", catID));
            m_closing = true;
            return;
        }
        Tick();
    }

    protected override void Update()
    {
        if (!IsShow) return;
        if (m_closing) Close();
        else if (m_profile != null) Tick();
    }

    /// <summary>What is left of the adoption; never below zero.</summary>
    public static TimeSpan TimeLeft(CatProfile profile)
    {
        var left = profile.m_temporaryAdoptionExpireTime - TimeManager.Instance.UtcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>
    /// The time left in the pattern of "COMMNE_REMAINING_TIME_H_M_01": h or hh the whole hours (a day and more
    /// included), m or mm and s or ss the minutes and seconds within them, text in single quotes as it stands.
    /// Whole minutes rounded up, so the last minute reads as one minute and not as none.
    /// </summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        var total = (long)Math.Ceiling(left.TotalMinutes) * 60;
        var pattern = Localization.GetText("COMMNE_REMAINING_TIME_H_M_01");
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < pattern.Length; i++)
        {
            var c = pattern[i];
            if (c == '\'')
            {
                var end = pattern.IndexOf('\'', i + 1);
                if (end < 0) end = pattern.Length;
                text.Append(pattern, i + 1, end - i - 1);
                i = end;
                continue;
            }
            var run = 1;
            while (i + run < pattern.Length && pattern[i + run] == c) run++;
            long? value = c switch
            {
                'h' => total / 3600,
                'm' => total / 60 % 60,
                's' => total % 60,
                _ => null,
            };
            if (value is { } v) text.Append(v.ToString(run >= 2 ? "00" : "0", CultureInfo.InvariantCulture));
            else text.Append(c, run);
            i += run - 1;
        }
        return text.ToString();
    }

    void Tick()
    {
        var left = TimeLeft(m_profile!);
        if (ExpireTimer is { } label) label.Text = FormatTimeLeft(left);
        if (left.TotalSeconds <= 0) AskReadoption();
    }

    void AskReadoption()
    {
        var profile = m_profile!;
        m_profile = null;
        GameNotification.Instance.AddConfirmMessageBox("CAT_ADOPT_EVENT_01", yes => OnReadoptionAnswer(profile, yes));
        m_closing = true;
    }

    static void OnReadoptionAnswer(CatProfile profile, bool yes)
    {
        // an answer that comes after the cat was adopted or let go some other way changes nothing
        if (profile.m_adopt != 1) return;
        if (yes)
        {
            MonoSingleton<UIManager>.Instance.ShowUI<UIAdoptionConfirm>(new UIAdoptionConfirm.UIArgument { m_catID = profile.Key }, false);
            return;
        }
        profile.ReleaseTemporaryAdoption();
        UserDetails.UserCatProfiles.Save();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[UITemporaryAdoptionTimer] ReleaseTemporaryAdoption - {0}", profile.Key));
        // a released cat is no longer the player's to keep: it leaves the field as it would not come back next time
        if (SharedBehaviour.Get<FieldManager>() is { } fields && fields.IsAlive() && fields.m_field.IsAlive()) fields.m_field!.Despawn(profile.Key);
    }

    void Close()
    {
        m_closing = false;
        MonoSingleton<UIManager>.Instance.CloseAndRestore(this);
    }
}
