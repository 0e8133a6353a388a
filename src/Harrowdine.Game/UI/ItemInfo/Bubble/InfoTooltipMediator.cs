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

    public void CloseInfoText() => _view.OrNull?.CloseInfoText();
}
