using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>One prop place of the map, where a prop decoration stands once the player has chosen one.</summary>
public sealed class MapProp : Component
{
    [Authored]
    private Node _parent = null!;

    [Authored]
    private Node _zoomAnchor = null!;

    [Authored]
    private WorldCollider _selectable = null!;

    private readonly List<ClipPlayer> _animations = [];
    private bool _isInputBlocked;

    public event Action<MapProp>? OnHoldSelect;

    public event Action<MapProp>? OnSelectUp;

    public event Action<MapProp>? OnSelect;

    [Authored]
    public string PropAnchorId { get; set; } = "";

    /// <summary>The camera's size when it shows this place.</summary>
    [Authored]
    public float ZoomAmount { get; set; } = 7;

    public Node ParentTransform => _parent;

    public Vector2 ZoomPosition => _zoomAnchor.Position;

    protected override void OnCreated()
    {
        _selectable.OnPointerDown += _ => OnSelect?.Invoke(this);
        _selectable.OnPointerHeld += _ => OnHoldSelect?.Invoke(this);
        _selectable.OnPointerUp += _ => OnSelectUp?.Invoke(this);
    }

    public void InitDecoration()
    {
        _parent.Clear();
        ApplyInputBlock();
        CollectAnimations();
    }

    /// <summary>Picks up the animations of a prop that was just spawned here.</summary>
    public void CollectAnimations()
    {
        _animations.Clear();
        Node.GetComponentsInChildren(_animations, includeInactive: true);
    }

    public void ToggleSelectables(bool isEnabled)
    {
        _isInputBlocked = !isEnabled;
        ApplyInputBlock();
    }

    public void ToggleAnimations(bool isEnabled)
    {
        foreach (var animation in _animations)
            animation.Enabled = isEnabled;
    }

    private void ApplyInputBlock() => _selectable.Enabled = !_isInputBlocked && PropAnchorId.Length > 0;
}

/// <summary>The map's prop places, in scene order.</summary>
public sealed class MapPropsInfo : Component
{
    [Authored]
    public List<MapProp> MapProps { get; set; } = [];
}

/// <summary>A prop decoration as it stands on its place, with the burst it plays when bought.</summary>
public sealed class Prop : Component
{
    [Authored]
    private Node _effectsParent = null!;

    [Authored]
    private Template<BuildingOpenFx> _openFx = null!;

    /// <summary>Plays the burst of a look just bought; the promise resolves when it is over.</summary>
    public Promise SpawnPurchaseFx()
    {
        var ended = new Promise();
        _openFx.Spawn(_effectsParent).Setup(ended, _effectsParent);
        return ended;
    }
}
