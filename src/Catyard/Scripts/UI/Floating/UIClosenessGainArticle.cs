using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Hearts flying up out of a cat when its closeness rises: a burst of five to ten hearts, one a tenth of a
/// second after another, each landing on the badge that shows the gain. The article goes once the last
/// heart has landed.
/// </summary>
public class UIClosenessGainArticle : UIFloatingArticle
{
    /// <summary>However large the gain, no more hearts than this fly, so a big gain never floods the screen.</summary>
    public const int MaxHearts = 10;

    public float m_delay = 0.25f;
    public Transform? m_fxTarget;
    public ViewFactory m_currencyAcquireFx = new();

    int m_hearts;
    int m_landed;
    bool m_timeUp;

    /// <summary>Hearts that fly for a gain: one per point, at least five, at most ten.</summary>
    public static int HeartCount(int gain) => Math.Clamp(gain, 5, MaxHearts);

    public override void Show()
    {
        var gain = (m_argument as ClosenessGainArticleArgument)?.m_gain ?? 0;
        if (m_textList["Gain"] is { } label) label.Text = "+" + gain.ToString("N0", CultureInfo.CurrentCulture);
        SoundManager.Instance.PlaySFX("ClosenessGain_SoundFX_" + Name, "Sound/FX/SD_fx_heart_combo", 1f, false, 0f);
        m_hearts = HeartCount(gain);
        m_landed = 0;
        m_timeUp = false;
        for (var i = 0; i < m_hearts; i++)
        {
            var heart = m_currencyAcquireFx.Add();
            heart.SetActive(false);
            After(m_delay + 0.1f * i, () => Fly(heart));
        }
        After(m_delay + 1.5f, () =>
        {
            m_timeUp = true;
            CloseWhenDone();
        });
    }

    void Fly(SceneObject heart)
    {
        if (heart.IsMissing() || m_fxTarget.IsMissing() || m_currencyAcquireFx.Root.IsMissing())
        {
            Landed();
            return;
        }
        heart.SetActive(true);
        var from = m_currencyAcquireFx.Root!.Position;
        var to = m_fxTarget!.Position;
        TweenUtil.Explosion(heart.Transform, new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), 150 * Screen.CanvasScale, Landed);
    }

    void Landed()
    {
        m_landed++;
        if (m_fxTarget.IsAlive()) TweenUtil.ScalePunch(m_fxTarget!, Vector3.One, 1.2f, 0.1f, null);
        CloseWhenDone();
    }

    void CloseWhenDone()
    {
        if (m_timeUp && m_landed >= m_hearts) Close();
    }

    protected override void Release()
    {
        base.Release();
        foreach (var heart in m_currencyAcquireFx.Views)
            if (heart.IsAlive()) Tweens.Kill(heart.Transform);
        if (m_fxTarget.IsAlive()) Tweens.Kill(m_fxTarget!, complete: false);
        m_currencyAcquireFx.Clear();
    }
}
