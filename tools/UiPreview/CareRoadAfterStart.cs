using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>
/// With --careroad petting, talking, questions or peek: opens the care screen once the yard has a cat, and once the cat sits
/// on its spot pets it (the hand rubbed over it a stroke every few frames), asks it the first question, or
/// opens its thought peek.
/// </summary>
sealed class CareRoadAfterStart : Behaviour
{
    public string? Kind;
    bool m_called;
    int m_rubFrame;
    Vector2 m_from;

    // the care road is looked at past the yard's welcome, which would hold the screens
    protected override void Awake() => Engine.Platform.PrefStore.SetInt(WelcomeTimeline.PlayedKey, 1);

    protected override void Update()
    {
        if (Kind == null || !UIManager.Instance.IsShowUI<UIYardMain>() && !m_called) return;
        var screens = UIManager.Instance;
        var cat = UICatCare.CurrentField?.GetConsensusCat();
        if (cat.IsMissing() || cat!.Profile == null) return;
        if (!m_called)
        {
            cat.Profile.Trust = 100;
            screens.GetUI<UIYardMain>()!.OnClickCatCare();
            m_called = true;
            return;
        }
        if (screens.GetUI<UICatPetting>() is { IsShow: true } petting)
        {
            Rub(petting);
            return;
        }
        if (screens.GetUI<UICatTalking>() is { IsShow: true } talking)
        {
            if (GameUtil.IsActive(screens.m_blendScreenFade)) return;
            // "questions" leaves them to be read; "talking" asks the first
            if (Kind == "talking") talking.OnClickAsk(0);
            Kind = null;
            return;
        }
        var seated = cat.CurrentAction is CatConsensusInAction && !cat.IsActionLocked()
            && SharedBehaviour.Get<FieldConsensusAnchor>() is { } spot && Vector2.Distance(new(spot.Position.X, spot.Position.Z), new(cat.Transform.Position.X, cat.Transform.Position.Z)) < 0.3f;
        if (!seated || GameUtil.IsActive(screens.m_blendScreenFade)) return;
        switch (Kind)
        {
            case "petting": screens.GetUI<UICatCare>()!.OnClickHand(); break;
            case "talking":
            case "questions": screens.GetUI<UICatCare>()!.m_talkingSlot!.OnClickTalking(); break;
            case "peek":
                screens.ShowUI<UIThoughtPeek>(null, false);
                Kind = null;
                break;
        }
    }

    void Rub(UICatPetting petting)
    {
        if (GameUtil.IsActive(UIManager.Instance.m_blendScreenFade)) return;
        if (!petting.IsPettingStart)
        {
            petting.OnPettingStart(TableDataManager.GetData<InteractionitemData>(7)!);
            if (petting.m_item.IsMissing()) return;
            m_from = ((RectTransform)petting.m_item!.Transform).ScreenRect.Center;
            petting.m_item.OnBeginDrag(new PointerEventData { Position = m_from });
            return;
        }
        if (petting.m_item.IsMissing() || ++m_rubFrame % 8 != 0) return;
        // twelve strokes, then the hand rests over the cat with the gauge part full
        if (m_rubFrame > 8 * 13) return;
        var at = m_from + new Vector2(m_rubFrame / 8 % 2 == 0 ? 0 : 70, 10);
        petting.m_item!.OnDrag(new PointerEventData { Position = at });
    }
}
