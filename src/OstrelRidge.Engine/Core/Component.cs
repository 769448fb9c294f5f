using System.Collections;
using OstrelRidge.Engine.Physics;
using OstrelRidge.Engine.Physics.Colliders;
using OstrelRidge.Engine.Runtime;
using OstrelRidge.Engine.Scheduling;

namespace OstrelRidge.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The world calls its lifecycle methods in a fixed order:
/// <see cref="Awake"/> once when its object is first active, <see cref="OnEnable"/> on every real enable,
/// <see cref="Start"/> once before its first frame, then <see cref="FixedUpdate"/> every physics step,
/// <see cref="Update"/> every frame and <see cref="LateUpdate"/> after all per-frame work,
/// <see cref="OnDisable"/> on every real disable and <see cref="OnDestroy"/> once at the end.
/// After each physics step it receives the trigger and collision callbacks of the boxes on its object.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public GameTime Time => GameObject.World.Time;

    public string Name => GameObject.Name;

    /// <summary>Turning a component off stops its per-frame callbacks; the change fires OnEnable/OnDisable only on real transitions.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is not null && gameObject.ActiveInHierarchy && IsAwake)
            {
                if (value)
                {
                    World.EnableComponent(this);
                }
                else
                {
                    World.DisableComponent(this);
                }
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && IsEnabledInWorld;

    internal bool IsAttached => gameObject is not null;

    /// <summary>Whether the renderer draws with this component (cameras, mesh renderers): turning it on or off changes the picture.</summary>
    internal virtual bool TakesPartInDrawing => false;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>True between a real OnEnable and the matching OnDisable.</summary>
    internal bool IsEnabledInWorld { get; set; }

    internal bool IsPendingStart { get; set; }

    internal ComponentCallbacks Callbacks { get; private set; }

    /// <summary>Bit per loop list: set while the component should receive that callback.</summary>
    internal ComponentCallbacks ActiveLists { get; set; }

    /// <summary>Bit per loop list: set while the component sits in that list (removal is lazy).</summary>
    internal ComponentCallbacks ListedIn { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(Action action, float delaySeconds) => World.Scheduler.Schedule(this, action, delaySeconds);

    public void InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        World.Scheduler.Schedule(this, action, delaySeconds, repeatSeconds);

    /// <summary>Like <see cref="Invoke"/>, but counts real time, so it fires while the game is paused.</summary>
    public void InvokeUnscaled(Action action, float delaySeconds) =>
        World.Scheduler.Schedule(this, action, delaySeconds, unscaled: true);

    public void CancelInvoke(Action? action = null) => World.Scheduler.Cancel(this, action);

    public bool IsInvoking(Action? action = null) => World.Scheduler.IsPending(this, action);

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public void Destroy(GameObject? target) => World.Destroy(target);

    public void Destroy(Component? target) => World.Destroy(target);

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Callbacks = ComponentTypeInfo.CallbacksOf(GetType());
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>A box of this object and <paramref name="other"/> began to overlap, one of them a trigger.</summary>
    protected internal virtual void OnTriggerEnter(BoxCollider other)
    {
    }

    protected internal virtual void OnTriggerExit(BoxCollider other)
    {
    }

    /// <summary>A solid box of this object began to touch another; the record is reused, copy what you keep.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
