namespace Harrowdine.Game.BoardView;

/// <summary>The dial that shows an item's countdown.</summary>
public interface ITimerView
{
    /// <param name="progress">The share still to run: 1 at the start, 0 at the end.</param>
    void SetTimerFill(float progress);

    float GetProgress();

    void ToggleTimer(bool isEnabled);
}
