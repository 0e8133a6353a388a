namespace Harrowdine.Game.BoardView;

/// <summary>What the board asks of the view of one item.</summary>
public interface IItemView
{
    /// <summary>The root, which moves and flights displace.</summary>
    Node Transform { get; }

    /// <summary>The node that spawn and selection animations scale.</summary>
    Node ScaleTransform { get; }

    Sprite? ItemSprite { get; }

    /// <summary>The node that holds the item's picture.</summary>
    Node ItemGo { get; }

    void SetSortingOrder(int sortingOrder);
    void SetSprite(Sprite? sprite);
    void SetWebActive(bool hasWeb, Material webMaterial, Material materialTransparent);
    void SetBoxActive(bool hasBox, bool showItemUnderBox, Material boxMaterial);
    void ToggleAdsIcon(bool activateAdsIcon);
    void SetWebSprite(Sprite? sprite);
    void SetBoxSprite(Sprite? sprite);
    void SetLastLevelItemState(bool isLastLevel);

    /// <summary>Resets the view and returns it to its pool.</summary>
    void RecycleView();

    /// <summary>Ends every tween that the view was given, either where it stands or at its end.</summary>
    void KillTweens(bool complete);

    void AddTween(Tween tween);
    void AnimateSpawnMove(Vector2 startPosition, Vector2Int position, float duration);
    void AnimateSpawnScale(Vector2 startScale);

    /// <summary>Shrinks the view while it flies to the target, then recycles it.</summary>
    Tween AnimateDestroy(bool isBagPlaced, Vector2 targetPosition);

    /// <summary>The events whose badges the view wears.</summary>
    IReadOnlyCollection<string> IconIds { get; }

    void AddIconView(string id, Sprite sprite);
    void RemoveIconView(string id);
    void ClearIconViews();
    void HideViewOnTake();

    /// <summary>Brings back the normal look.</summary>
    void SetMaterials(bool checkBox);
}
