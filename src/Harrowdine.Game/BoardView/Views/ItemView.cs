/*
 * Draws one board item as layered pictures and keeps their materials, sorting order and event
 * icons in step. Changes to the web, the box or the dimming each store their state and then call
 * SetMaterials, which works out the materials afresh from all of it. OnCreated gathers the
 * renderers that this step covers. AnimateDestroy ends in RecycleView, which undoes the view's
 * temporary state before the view serves another item.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>The picture of one item, with its web, box, star and event icons. Kinds of item add to it.</summary>
public class ItemView : CellOccupantView, IItemView
{
    private const int EventIconOrder = 80;

    private readonly Dictionary<string, EventIconView> _eventIconViews = [];

    [Authored]
    private SpriteRenderer _spriteRenderer = null!;

    [Authored]
    private SpriteRenderer _webSpriteRenderer = null!;

    [Authored]
    private SpriteRenderer _boxSpriteRenderer = null!;

    [Authored]
    private SpriteRenderer _starRenderer = null!;

    [Authored]
    private Node _webRemoveByAdsIconGo = null!;

    /// <summary>The item's own pictures, as opposed to what covers or adorns it.</summary>
    [Authored]
    private Node _itemGo = null!;

    [Authored]
    private Node _scaleGo = null!;

    [Authored]
    private Node _eventAnchorTransform = null!;

    [Authored]
    private float _eventIconsOffset = 0.25f;

    [Authored]
    private Template<EventIconView> _eventIconPrefab = null!;

    /// <summary>Seconds in which the view shrinks away where it stands; a flight takes longer.</summary>
    [Authored]
    private float _destroyTime = 0.25f;

    /// <summary>
    /// Gathered once in OnCreated from everything under _itemGo, inactive nodes included; a
    /// renderer added there later gets no cover material and is not hidden by a box.
    /// </summary>
    private List<WorldRenderer> _itemColorRenderers = [];
    /// <summary>
    /// Kept from the last SetWebActive call, so that a later change of dimming can choose between
    /// the two web materials without the caller.
    /// </summary>
    private Material _webMaterial;
    private Material _webMaterialTransparent;
    private Material _boxMaterial;
    private bool _isDimmed;

    public override Node ScaleTransform => _scaleGo;

    public Sprite? ItemSprite => _spriteRenderer.Sprite;

    public Node ItemGo => _itemGo;

    /// <summary>
    /// Rests on the node's active flag, not on the renderer's Enabled, which SetBoxActive turns
    /// off; a web hidden under a box therefore still counts.
    /// </summary>
    protected bool HasWeb => _webSpriteRenderer.Node.ActiveSelf;

    protected bool HasBox => _boxSpriteRenderer.Node.ActiveSelf;

    public override void SetSortingOrder(int sortingOrder)
    {
        base.SetSortingOrder(sortingOrder);
        foreach (var icon in _eventIconViews.Values)
            icon.Renderer.SortingOrder = sortingOrder + EventIconOrder;
    }

    public void SetSprite(Sprite? sprite) => _spriteRenderer.Sprite = sprite;

    public void SetWebSprite(Sprite? sprite) => _webSpriteRenderer.Sprite = sprite;

    public void SetBoxSprite(Sprite? sprite) => _boxSpriteRenderer.Sprite = sprite;

    public virtual void SetWebActive(bool hasWeb, Material webMaterial, Material materialTransparent)
    {
        (_webMaterial, _webMaterialTransparent) = (webMaterial, materialTransparent);
        _webSpriteRenderer.SetActive(hasWeb);
        // Must follow the switch above, because SetMaterials reads HasWeb.
        SetMaterials(checkBox: true);
    }

    public virtual void SetBoxActive(bool hasBox, bool showItemUnderBox, Material boxMaterial)
    {
        _boxMaterial = boxMaterial;
        // Only Enabled changes here, so the active flags of star and web survive the box and both
        // come back as they were when it goes.
        _starRenderer.Enabled = _webSpriteRenderer.Enabled = !hasBox;
        foreach (var renderer in _itemColorRenderers)
            renderer.Enabled = !hasBox || showItemUnderBox;
        _boxSpriteRenderer.SetActive(hasBox);
        SetMaterials(checkBox: true);
    }

    public override void ToggleAdsIcon(bool activateAdsIcon) => _webRemoveByAdsIconGo.SetActive(activateAdsIcon);

    public void SetLastLevelItemState(bool isLastLevel) => _starRenderer.SetActive(isLastLevel);

    public void HideViewOnTake() => _itemGo.SetActive(false);

    public override void SetToNormal() => SetDimmed(false);

    public override void SetToHide() => SetDimmed(true);

    public void SetMaterials(bool checkBox)
    {
        var look = _isDimmed ? Material.Dimmed : Material.Default;
        // The first match wins: a box outranks a web, and dimming only chooses between the two web
        // materials. A dimmed item with a web and no box gets the Dimmed look plus the transparent
        // web material. With checkBox false, a box is passed over and the web decides.
        var cover =
            checkBox && HasBox ? _boxMaterial
            : !HasWeb ? Material.Default
            : _isDimmed ? _webMaterialTransparent
            : _webMaterial;

        // The reset comes first because the loop below combines the cover with whatever material a
        // renderer already has; without it, old covers would pile up.
        ResetMaterials(look);
        foreach (var renderer in _itemColorRenderers)
            renderer.Material |= cover;
        foreach (var icon in _eventIconViews.Values)
            icon.Renderer.Material = look;
    }

    public override void AnimateSpawnScale(Vector2 startScale)
    {
        _scaleGo.LocalScale = startScale;
        AddTween(_scaleGo.TweenScale(1, SpawnScaleDuration).SetEase(Ease.OutBack));
    }

    public virtual Tween AnimateDestroy(bool isBagPlaced, Vector2 targetPosition)
    {
        var distance = Vector2.Distance(Node.Position, targetPosition);
        // Distances up to 2 take the plain 0.25 seconds, a distance of 4 takes 0.5, and from 5
        // upwards the time stays at 0.625.
        var duration = _destroyTime * Math.Clamp(distance / 2, 1, 2.5f);
        // Running tweens stop where they are, so the shrinking starts from the present look and
        // nothing else pulls at the view.
        KillTweens(complete: false);
        return Tween
            .Sequence()
            .Append(Node.TweenScale(0, duration))
            .Join(Node.TweenMove(targetPosition, duration))
            .OnComplete(RecycleView);
    }

    /// <summary>
    /// A live view of the keys, not a copy: it changes as icons come and go.
    /// </summary>
    public IReadOnlyCollection<string> IconIds => _eventIconViews.Keys;

    public void AddIconView(string id, Sprite sprite)
    {
        // A second call with the same id keeps the first icon and its sprite.
        if (_eventIconViews.ContainsKey(id))
            return;

        var icon = _eventIconPrefab.CreatePoolAndSpawn(_eventAnchorTransform);
        // The count is read before the new icon is stored: with two icons present and an offset of
        // 0.25, the next one stands at 0.5.
        icon.Node.LocalPosition = new Vector2(_eventIconsOffset * _eventIconViews.Count, 0);
        (icon.Renderer.Sprite, icon.Renderer.SortingOrder) = (sprite, SortingOrder + EventIconOrder);
        _eventIconViews[id] = icon;
    }

    public void RemoveIconView(string id)
    {
        if (_eventIconViews.Remove(id, out var icon))
            icon.Recycle();
    }

    public void ClearIconViews()
    {
        // Dictionary permits removal while its keys are being enumerated, so no copy is needed;
        // adding here would throw.
        foreach (var id in _eventIconViews.Keys)
            RemoveIconView(id);
    }

    public override void RecycleView()
    {
        // Tweens go first, or one could still change the scales that are reset below.
        KillTweens();
        SetDimmed(false);
        ClearIconViews();
        // Undoes HideViewOnTake; otherwise the next item would start invisible.
        _itemGo.SetActive(true);
        _itemGo.LocalScale = _scaleGo.LocalScale = Vector2.One;
        base.RecycleView();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _itemColorRenderers = _itemGo.GetComponentsInChildren<WorldRenderer>(includeInactive: true);
    }

    /// <summary>Shows or hides the flat picture alone, for views that have other pictures of the item.</summary>
    protected void TogglePicture(bool isVisible) => _spriteRenderer.SetActive(isVisible);

    private void SetDimmed(bool isDimmed)
    {
        _isDimmed = isDimmed;
        SetMaterials(checkBox: true);
    }
}
