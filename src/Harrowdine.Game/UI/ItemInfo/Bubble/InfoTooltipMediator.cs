namespace Harrowdine.Game.UI;

/// <summary>Floats a short explanation up over whatever was tapped. A new text cuts the running one short.</summary>
public sealed class InfoTooltipMediator(UIWindowContainer windows)
{
    private readonly WindowRef<InfoTooltipView> _view = windows.Ref<InfoTooltipView>();

    /// <param name="position">A point of the stage.</param>
    /// <param name="text">Already translated.</param>
    /// <param name="conformScreenBounds">Moves the bubble sideways until all of it is on the stage.</param>
    /// <param name="useAdditionalOffset">Starts above the point instead of rising through it.</param>
    /// <param name="isFastDelay">Rises and fades in half the time.</param>
    public void ShowInfoTooltip(
        Vector2 position,
        string text,
        bool conformScreenBounds = true,
        bool useAdditionalOffset = false,
        bool isFastDelay = false
    ) => _view.Value.ShowInfoText(position, text, conformScreenBounds, useAdditionalOffset, isFastDelay);

    /// <summary>
    /// Explains a bank card's reward at the card. The bubble moves in with the card's neighbours, so that it
    /// scrolls with the list; the next bubble anywhere else takes it back first.
    /// </summary>
    public void ShowInfoTooltipInBank(string term, RectNode transform, bool useAdditionalOffset, bool isFastDelay)
    {
        var view = _view.Value;
        view.ShowInfoText(transform.WorldCenter, term.GetTranslation(), true, useAdditionalOffset, isFastDelay);
        if (transform.Parent is { } parent)
            view.SetNewParent(parent);
    }

    public void CloseInfoText() => _view.OrNull?.CloseInfoText();
}
