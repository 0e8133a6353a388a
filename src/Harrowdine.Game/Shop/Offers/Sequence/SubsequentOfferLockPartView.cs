namespace Harrowdine.Game.Shop;

/// <summary>The link drawn from a step to the one above it, coloured by how that step stands.</summary>
public sealed class SubsequentOfferLockPartView : UIComponent
{
    [Authored]
    private Image _arrow = null!;

    [Authored]
    private Image _circle = null!;

    [Authored]
    private Color _adColor = Color.White;

    [Authored]
    private Color _lockedByQueueColor = Color.White;

    [Authored]
    private Color _readyColor = Color.White;

    public Color Color => _arrow.Color;

    /// <summary>Colours the link from the state of the step above it; below the collected widget it keeps its colour.</summary>
    public void SetColor(SubsequentOfferLockedState state, bool isAd)
    {
        Color? color = state switch
        {
            SubsequentOfferLockedState.Ready => isAd ? _adColor : _readyColor,
            SubsequentOfferLockedState.LockedByQueue => _lockedByQueueColor,
            SubsequentOfferLockedState.Collected => null,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
        };
        if (color is { } value)
            _arrow.Color = _circle.Color = value;
    }
}
