using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.UI;

/// <summary>
/// The petting of the consensus cat: the player picks a hand from the list and drags it over the cat; each
/// counted stroke fills the heart gauge. The petting ends with a full gauge, when the time runs out, on
/// "Return" or when the hand strays into the spot the cat dislikes (while it shows its back). The screen only
/// reports these; the petting action applies the care and closes it.
/// </summary>
public class UICatPetting : UIBase
{
    public class UIArgument : Argument
    {
        public CatBrain? m_brain;
        public bool m_forward;

        public UIArgument(CatBrain? brain, bool forward)
        {
            m_brain = brain;
            m_forward = forward;
        }
    }

    public static event Action<InteractionitemData>? OnSelectedPettingItem;
    public static event Action<int>? OnPettingSwipeEvent;
    public static event Action<int>? OnPettingEndEvent;
    public static event Action<int>? OnPettingDislikeAreaEvent;

    /// <summary>Drops every listener; tests start each world with none from an earlier one.</summary>
    internal static void ForgetListeners() =>
        (OnSelectedPettingItem, OnPettingSwipeEvent, OnPettingEndEvent, OnPettingDislikeAreaEvent) = (null, null, null, null);

    public RectTransform? m_like;
    public RectTransform? m_dislike;
    public bool m_forward;
    public RectTransform? m_handler;
    public VirtualList? m_loopListView;
    public int m_totalSize;
    public readonly List<InteractionitemData> m_datas = new();
    public CanvasGroup? m_content;
    public CatBrain? m_brain;
    public UICatPettingHandler? m_item;
    public int m_swipeCount;
    public SceneObject? m_gauge;
    public Image? m_progress;
    public DateTime m_activeTime;
    public Slider? m_activeTimer;
    public VirtualCamera? m_camera;
    public bool m_pettingStart;

    public bool IsPettingStart => m_pettingStart;

    protected override void Awake()
    {
        base.Awake();
        AddClickListener("Return", OnClickReturn);
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.TemplateProvider = _ => "UICatPettingSlot";
            m_loopListView.ItemProvider = ProvideItem;
            m_loopListView.SetItemCount(0, true);
        }
    }

    void ProvideItem(int index, SceneObject view)
    {
        if (index < 0 || index >= m_totalSize) return;
        view.GetComponent<UICatPettingSlot>()?.Set(m_datas[index], OnPettingStart);
    }

    public override void OnRefresh()
    {
        if (m_loopListView.IsAlive()) m_loopListView!.RefreshShownItems();
    }

    public override void OnShow()
    {
        base.OnShow();
        m_camera = CameraController.IsInstaniated()
            ? CameraController.Instance.SetCameraView(UICatCare.ConsensusCameraName, CameraBlendStyle.Linear, 0.5f)
            : null;
        var argument = GetArgument as UIArgument;
        if (m_content.IsAlive()) m_content!.Alpha = 1;
        if (m_activeTimer.IsAlive()) m_activeTimer!.Value = 1;
        if (m_progress.IsAlive()) m_progress!.FillAmount = 0;
        m_brain = argument?.m_brain;
        m_forward = argument?.m_forward ?? false;
        m_datas.Clear();
        foreach (var row in TableDataManager.Instance.m_tableInteractionitem.Values)
            if (row.Type == "petting") m_datas.Add(row);
        m_totalSize = m_datas.Count;
        if (m_loopListView.IsAlive())
        {
            m_loopListView!.SetItemCount(m_totalSize, true);
            m_loopListView.RefreshShownItems();
        }
        m_swipeCount = 0;
        GameUtil.SetActive(m_gauge, false);
        GameUtil.SetActive(m_activeTimer, false);
        m_pettingStart = false;
        UpdateHandler();
    }

    public override void Hide()
    {
        base.Hide();
        if (CameraController.IsInstaniated())
        {
            if (m_camera.IsAlive()) CameraController.Instance.SetCameraTransform(m_camera!.Transform.Position, m_camera.Transform.EulerAngles);
            CameraController.Instance.ResetCameraView(CameraBlendStyle.Cut, 0.25f);
        }
        m_pettingStart = false;
        DropHand();
    }

    void DropHand()
    {
        if (m_item.IsMissing())
        {
            m_item = null;
            return;
        }
        m_item!.OnSwipeCount -= OnSwipe;
        m_item.OnSwipeEnd -= OnSwipeEnd;
        m_item.OnSwipeInDislikeArea -= OnSwipeInDislikeArea;
        m_item.SceneObject.SetActive(false);
        SceneObject.Destroy(m_item.SceneObject);
        m_item = null;
    }

    /// <summary>A slot's hand starts the petting; while a petting runs another one is not started.</summary>
    public void OnPettingStart(InteractionitemData data)
    {
        if (m_pettingStart) return;
        OnSelectedPettingItem?.Invoke(data);
        GameUtil.SetActive(m_gauge, true);
        GameUtil.SetActive(m_activeTimer, true);
        m_pettingStart = true;
        m_activeTime = TimeManager.Instance.UtcNow.AddSeconds(Constants.INTERACT_PETTING_DURATION);
        if (m_content.IsAlive()) m_content!.Alpha = 0;

        var template = string.IsNullOrEmpty(data.Prefab) ? null : ResourceManager.Instance.LoadAssetResource<SceneObject>(data.Prefab);
        var at = m_like.IsAlive() ? m_like!.Position : Transform.Position;
        var copy = template == null ? null : SceneObject.Instantiate(template, at, Quaternion.Identity, Transform);
        var hand = copy?.GetComponent<UICatPettingHandler>();
        if (hand == null)
        {
            Engine.Platform.Log.Warning("[UICatPetting] 손 템플릿이 없습니다 : " + data.Prefab);
            if (copy != null) SceneObject.Destroy(copy);
            return;
        }
        hand.Transform.Position = at;
        m_item = hand;
        hand.m_dislike = m_dislike;
        hand.m_like = m_like;
        hand.OnSwipeCount += OnSwipe;
        hand.OnSwipeEnd += OnSwipeEnd;
        hand.OnSwipeInDislikeArea += OnSwipeInDislikeArea;
    }

    protected override void Update()
    {
        UpdateHandler();
        if (!m_pettingStart) return;
        var left = (float)(m_activeTime - TimeManager.Instance.UtcNow).TotalSeconds / Constants.INTERACT_PETTING_DURATION;
        if (m_activeTimer.IsAlive())
        {
            m_activeTimer!.Value = left;
            left = m_activeTimer.Value;
        }
        if (left <= 0) OnPettingEndEvent?.Invoke(m_swipeCount);
    }

    /// <summary>The like point and the dislike area ride over the cat on screen.</summary>
    void UpdateHandler()
    {
        if (m_handler.IsMissing() || m_brain.IsMissing() || !CameraController.IsInstaniated()) return;
        var camera = CameraController.Instance.MainCamera;
        if (camera == null) return;
        if (ScreenFollower.TryWorldToScreen(camera, m_brain!.Transform.Position, 0, out var screen))
            m_handler!.Position = new Vector3(screen, m_handler.Position.Z);
    }

    float Fill(int count)
    {
        var fill = Math.Clamp(count / (float)Constants.INTERACT_PETTING_HEART_MAX, 0f, 1f);
        if (m_progress.IsAlive()) m_progress!.FillAmount = fill;
        return fill;
    }

    void OnSwipe(int count)
    {
        m_swipeCount = count;
        var fill = Fill(count);
        OnPettingSwipeEvent?.Invoke(count);
        if (fill >= 1) OnPettingEndEvent?.Invoke(count);
    }

    void OnSwipeEnd(int count)
    {
        m_swipeCount = count;
        Fill(count);
        OnPettingSwipeEvent?.Invoke(count);
    }

    void OnSwipeInDislikeArea(int count)
    {
        m_swipeCount = count;
        Fill(count);
        if (!m_forward) OnPettingDislikeAreaEvent?.Invoke(m_swipeCount);
    }

    public void OnClickReturn() => OnPettingEndEvent?.Invoke(m_swipeCount);

    /// <summary>The back key ends the petting as "Return" does: the close button stands aside while the cat is petted.</summary>
    public override bool AndroidFunc_GoBack() => GoBackBy(OnClickReturn);

    /// <summary>The back key or the close button end the petting as "Return" does, so the petting action is told.</summary>
    public override void HideByNavigation()
    {
        OnClickReturn();
        if (IsShow) base.HideByNavigation();
    }
}
