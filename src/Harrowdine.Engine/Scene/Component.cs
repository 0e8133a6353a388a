using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Harrowdine.Engine.UI;

namespace Harrowdine.Engine.Scene;

/// <summary>A piece of behaviour or look attached to a <see cref="Scene.Node"/>.</summary>
public abstract class Component : IDestroyable
{
    private static readonly ConcurrentDictionary<Type, bool> FrameHooksByType = new();

    private readonly bool _hasFrameHooks;
    private bool _enabled = true;
    private bool _created;
    private bool _started;
    private bool _asleep;

    protected Component()
    {
        _hasFrameHooks = FrameHooksByType.GetOrAdd(GetType(), OverridesFrameHooks);
        AsWorldRenderer = this as WorldRenderer;
        AsUIComponent = this as UIComponent;
        IsOverlay = this is IOverlay;
    }

    public Node Node { get; internal set; } = null!;

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshState();
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    public string Name => Node.Name;

    /// <summary>Whether the scene graph's update list holds this component.</summary>
    internal bool IsScheduled { get; set; }

    /// <summary>Whether the update list should go on holding this component.</summary>
    internal bool WantsFrames => IsActiveAndEnabled && !(_asleep && _started);

    /// <summary>Whether the component wants <see cref="OnAnimate"/> in the next frame, shown or not.</summary>
    internal bool IsAnimating { get; set; }

    internal bool IsInAnimationList { get; set; }

    // The renderer asks these of every component in every frame, where type tests would cost more than the reading.
    internal WorldRenderer? AsWorldRenderer { get; }

    internal UIComponent? AsUIComponent { get; }

    internal bool IsOverlay { get; }

    internal bool IsDrawn => AsWorldRenderer is not null || IsOverlay;

    /// <summary>Whether the component, while it runs, can stop the pointer; its nodes count it for the hit tests.</summary>
    private protected virtual bool TakesPointer => false;

    /// <summary>Keeps the nodes' count right when <see cref="TakesPointer"/> changes while the component runs.</summary>
    private protected void OnTakesPointerChanged(bool takes)
    {
        if (IsActiveAndEnabled)
            Node.Count(0, 0, takes ? 1 : -1);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => Node.TryGetComponent(out component);

    public T? GetComponentInParent<T>()
        where T : class => Node.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => $"{Node?.Path} ({GetType().Name})";

    /// <summary>Runs once per instance, active or not, after its children's and with all authored fields set.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs once, in the first frame update that finds the component active and enabled.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDestroyed() { }

    private protected virtual void OnAnimate() { }

    /// <summary>
    /// Takes the component off the update list once it has started, until <see cref="Wake"/>: for one whose updates
    /// have nothing to do until something happens to it, so that a screen full of them costs nothing per frame.
    /// </summary>
    protected void Sleep() => _asleep = true;

    /// <summary>Puts a sleeping component back on the update list; its next update comes in this frame or the next.</summary>
    protected void Wake()
    {
        _asleep = false;
        if (IsActiveAndEnabled && _hasFrameHooks)
            Node.Graph.Schedule(this);
    }

    internal void Create()
    {
        if (_created || IsDestroyed)
            return;

        _created = true;
        Guard(static component => component.OnCreated());
    }

    internal void RefreshState()
    {
        var running = _created && _enabled && !IsDestroyed && Node.ActiveInHierarchy;
        if (running == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = running;
        if (AsWorldRenderer is not null)
            Node.Count(0, running ? 1 : -1);
        if (TakesPointer)
            Node.Count(0, 0, running ? 1 : -1);
        if (running)
        {
            // Most components only look or hold data, and the update list would call their empty hooks in every frame.
            if (_hasFrameHooks)
                Node.Graph.Schedule(this);
            Guard(static component => component.OnEnabled());
        }
        else
        {
            Guard(static component => component.OnDisabled());
        }
    }

    internal void Update()
    {
        if (!_started)
        {
            _started = true;
            Guard(static component => component.OnStarted());
        }

        if (IsActiveAndEnabled)
            Guard(static component => component.OnUpdate());
    }

    internal void Animate()
    {
        if (IsAnimating)
            Guard(static component => component.OnAnimate());
    }

    internal void LateUpdate()
    {
        if (_started)
            Guard(static component => component.OnLateUpdate());
    }

    internal void Destroy()
    {
        IsDestroyed = true;
        RefreshState();
        if (_created)
            Guard(static component => component.OnDestroyed());
    }

    private static bool OverridesFrameHooks(Type type) =>
        new[] { nameof(OnStarted), nameof(OnUpdate), nameof(OnLateUpdate) }.Any(hook =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, types: [])!.DeclaringType
            != typeof(Component)
        );

    private void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
