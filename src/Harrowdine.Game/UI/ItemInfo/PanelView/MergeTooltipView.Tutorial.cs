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
        field ??= new(
            _actionButton.Node,
            _timerText.Node,
            _background.Node,
            _autoTimerText.Node,
            _sourceLayout,
            _batteryState.Node
        );
}
