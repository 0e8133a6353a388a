namespace Harrowdine.Game.Events;

/// <summary>One of the map's artifacts in the row above the sand: grey until it is found, then bright with a checkmark.</summary>
public sealed class TreasureMapArtifactView : UIComponent
{
    [Authored]
    private Image _iconImage = null!;

    [Authored]
    private Image _checkmarkImage = null!;

    /// <summary>How an artifact that is still hidden in the sand looks.</summary>
    [Authored]
    private Material _notClaimedMaterial = Material.Grey;

    private Tween _sequence;

    public RectNode IconTransform => _iconImage.Node;

    public bool IsClaimed => _checkmarkImage.Node.ActiveSelf && _iconImage.Material != _notClaimedMaterial;

    public void Setup(Sprite? icon)
    {
        _iconImage.Node.LocalScale = Vector2.One;
        _sequence.Complete();
        _iconImage.Sprite = icon;
    }

    public void ToggleCheckmark(bool isVisible)
    {
        _sequence.Complete();
        _checkmarkImage.Node.LocalScale = Vector2.One;
        _checkmarkImage.Node.SetActive(isVisible);
        ToggleMaterial(isVisible);
    }

    public void ToggleMaterial(bool isVisible) =>
        _iconImage.Material = isVisible ? Material.Default : _notClaimedMaterial;

    /// <summary>The artifact takes its place: it dips, springs back in colour, and the checkmark pops on.</summary>
    public Promise AnimateArtifact()
    {
        _sequence.Complete();
        _iconImage.Node.LocalScale = Vector2.One;
        _checkmarkImage.Node.LocalScale = Vector2.Zero;
        _iconImage.Material = Material.Default;
        _checkmarkImage.Node.SetActive(true);
        _sequence = Tween
            .Sequence()
            .Append(_iconImage.Node.TweenScale(0.8f, 0.3f).SetEase(Ease.InBack))
            .Append(_iconImage.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack))
            .Join(_checkmarkImage.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack));
        return _sequence.WhenEnded();
    }
}
