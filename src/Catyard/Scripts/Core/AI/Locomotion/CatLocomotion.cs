using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Platform;

/// <summary>
/// Runs a cat's movement as a queue of small steps, one at a time, each reused from a pool of its kind.
/// The running action pumps <see cref="Process"/> once per frame and learns when the whole queue has been walked.
/// </summary>
public class CatLocomotion : Behaviour
{
    /// <summary>The action layer of every cat's animator; it rests in "Empty" while no action animation plays.</summary>
    public const int ActionLayer = 1;

    public static readonly int ActionLayerDefaultHashID = Animator.NameHash("Empty");

    const float IdleDampTime = 0.25f;

    public Curve? m_jumpBlendCurve;
    public Curve? m_turnBlendCurve;
    public Animator? m_controller;
    public NavAgent? m_agent;
    public CatBrain? m_catBrain;

    Queue<ICatLocomotion>? m_executionQueue;
    ICatLocomotion? m_currentLocomotion;
    Dictionary<Type, Stack<ICatLocomotion>> m_locomotionPools = new();
    Dictionary<Type, ICatLocomotion> m_activeLocomotions = new();

    public int Key => m_catBrain.IsAlive() ? m_catBrain!.Key : 0;

    /// <summary>
    /// The agent's pace at the walking blend (speed value 1), as the model's template sets it; a walk at another
    /// blend value moves the agent that many times as fast, so a running cat covers the ground a running cat would.
    /// </summary>
    public float WalkSpeed { get; private set; }

    public void Initialize(CatBrain brain, Animator? controller)
    {
        m_catBrain = brain;
        m_agent = brain.m_agent;
        m_controller = controller;
        WalkSpeed = m_agent.IsAlive() ? m_agent!.Speed : 0;
        m_locomotionPools = new Dictionary<Type, Stack<ICatLocomotion>>();
        m_activeLocomotions = new Dictionary<Type, ICatLocomotion>();
        RegisterLocomotionPool(typeof(FacingAligner));
        RegisterLocomotionPool(typeof(Approaching));
        RegisterLocomotionPool(typeof(Retreating));
    }

    public void RegisterLocomotionPool(Type type)
    {
        if (m_locomotionPools.ContainsKey(type))
        {
            Log.Warning(string.Format("[CatLocomotion] 풀 '{0}'이 이미 등록되어 있습니다.", type.Name));
            return;
        }
        m_locomotionPools[type] = new Stack<ICatLocomotion>();
    }

    /// <summary>Takes a step of kind T and appends it to the queue; the caller sets its targets. Null for a kind without a pool.</summary>
    public T? EnqueueLocomotion<T>() where T : class, ICatLocomotion
    {
        if (!m_locomotionPools.TryGetValue(typeof(T), out var pool)) return null;
        T? step;
        if (pool.Count == 0)
        {
            Log.Info("[CatLocomotion] 새로운 '" + typeof(T).Name + "' 인스턴스를 생성합니다.");
            step = CreateNewLocomotion<T>();
            if (step == null) return null;
        }
        else
        {
            Log.Info("[CatLocomotion] 풀에서 '" + typeof(T).Name + "' 인스턴스를 재사용합니다.");
            step = (T)pool.Pop();
        }
        m_activeLocomotions[typeof(T)] = step;
        m_executionQueue ??= new Queue<ICatLocomotion>();
        m_executionQueue.Enqueue(step);
        return step;
    }

    public static T? CreateNewLocomotion<T>() where T : class, ICatLocomotion
    {
        if (typeof(T) == typeof(FacingAligner)) return new FacingAligner() as T;
        if (typeof(T) == typeof(Approaching)) return new Approaching() as T;
        if (typeof(T) == typeof(Retreating)) return new Retreating() as T;
        return null;
    }

    public void ReturnToPool(ICatLocomotion? locomotion)
    {
        if (locomotion == null) return;
        var type = locomotion.GetType();
        if (!m_locomotionPools.TryGetValue(type, out var pool)) return;
        pool.Push(locomotion);
        m_activeLocomotions.Remove(type);
        Log.Info("[CatLocomotion] '" + type.Name + "' 인스턴스를 풀로 반환했습니다.");
    }

    /// <summary>Pumped once per frame by the running action; true only on the frame the last queued step completes.</summary>
    public bool Process()
    {
        if (m_currentLocomotion == null)
        {
            if (m_executionQueue == null || m_executionQueue.Count == 0) return false;
            m_currentLocomotion = m_executionQueue.Dequeue();
            m_currentLocomotion.Excute(this);
        }
        var step = m_currentLocomotion;
        step.Update();
        if (!step.IsComplete) return false;
        step.Finish();
        ReturnToPool(step);
        m_currentLocomotion = null;
        return m_executionQueue == null || m_executionQueue.Count == 0;
    }

    public bool IsCancelable() => m_currentLocomotion?.IsCancelable ?? true;

    public void CancelCurrentLocomotion()
    {
        if (m_currentLocomotion == null) return;
        var step = m_currentLocomotion;
        step.Finish();
        Log.Info("[CatLocomotion] 현재 실행 중인 '" + step.GetType().Name + "' locomotion을 취소합니다.");
        ReturnToPool(step);
        m_currentLocomotion = null;
    }

    public void CancelQueuedLocomotions()
    {
        if (m_executionQueue == null || m_executionQueue.Count == 0) return;
        Log.Info(string.Format("[CatLocomotion] 큐에 대기 중인 {0}개의 locomotion을 취소합니다.", m_executionQueue.Count));
        while (m_executionQueue.Count > 0) ReturnToPool(m_executionQueue.Dequeue());
    }

    public void CancelAllLocomotions()
    {
        Log.Info("[CatLocomotion] 모든 locomotion을 취소합니다.");
        CancelCurrentLocomotion();
        CancelQueuedLocomotions();
        if (m_controller.IsAlive())
        {
            m_controller!.SetTrigger(LocomotionEnums.Parameters.States);
            m_controller.SetInteger(LocomotionEnums.Parameters.StatesID, (int)LocomotionEnums.StatesID.Idle);
        }
    }

    public bool IsExecuting() => m_currentLocomotion != null;

    public bool IsActive<T>() where T : ICatLocomotion => m_activeLocomotions.ContainsKey(typeof(T));

    public bool HasQueuedLocomotions() => m_executionQueue != null && m_executionQueue.Count > 0;

    /// <summary>Steps the queued walk; true once it is over, however it ended (arrived, cut short or never queued).</summary>
    public bool ProcessUntilIdle() => Process() || (!IsExecuting() && !HasQueuedLocomotions());

    /// <summary>True while the action layer rests, so a step may animate the whole body.</summary>
    public bool IsActionLayerAtRest() =>
        m_controller.IsMissing() || m_controller!.GetCurrentStateInfo(ActionLayer).NameHash == ActionLayerDefaultHashID;

    protected override void Update()
    {
        if (m_currentLocomotion != null || m_controller.IsMissing()) return;
        var dt = Time.DeltaTime;
        m_controller!.SetFloat(LocomotionEnums.Parameters.Horizontal, 0f, IdleDampTime, dt);
        m_controller.SetFloat(LocomotionEnums.Parameters.Vertical, 0f, IdleDampTime, dt);
    }
}
