namespace Harrowdine.Game.UI;

/// <summary>The parts of the selected-item panel at which a tutorial may point.</summary>
public sealed record MergeTooltipTutorialVariables(
    RectNode ActionButton,
    RectNode ProducerTimer,
    RectNode Outline,
    RectNode TransformatorRefreshTimer,
    RectNode TransformatorSourceItems,
    RectNode BatteryEnergyStatus
);

public sealed partial class MergeTooltipView
{
    public MergeTooltipTutorialVariables TutorialVariables =>
        // The button inside the action button's pulsing frame, so that a lesson finds the button to press.
        field ??=
            new(
                _actionButton.Button.Node,
                _timerText.Node,
                _background.Node,
                _autoTimerText.Node,
                _sourceLayout,
                _batteryState.Node
            );
}
