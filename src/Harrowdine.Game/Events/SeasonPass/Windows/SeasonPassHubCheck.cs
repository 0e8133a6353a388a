using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>
/// What the map's and the board's hubs ask of the season pass on entry and on its updates: the end window of an
/// ended pass first, else the welcome of a new one.
/// </summary>
public sealed class SeasonPassHubCheck(
    SeasonPassObserver observer,
    TutorialController tutorials,
    LevelUpController levelUp
)
{
    /// <summary>Whether nothing holds a season-pass window back.</summary>
    public bool CanOpen => !tutorials.HasActiveSteps() && !levelUp.IsCheckingLevelUp;

    /// <summary>Opens the end window of an ended pass, or the welcome of a new one, through <paramref name="enter"/>.</summary>
    /// <param name="beforeWelcome">Runs just before the welcome opens.</param>
    public bool TryOpen(Action<SeasonPassPayload> enter, Action? beforeWelcome = null) =>
        TryOpenWin(enter) || TryOpenWelcome(enter, beforeWelcome);

    private bool TryOpenWin(Action<SeasonPassPayload> enter)
    {
        if (!CanOpen || !observer.IsEventEnded())
            return false;
        if (observer.OldSeasonPassForProcessing is null)
        {
            Log.Error("No event for old pass");
            return false;
        }
        enter(new SeasonPassPayload(SeasonPassDirectionState.Win, OpenedByUser: false));
        return true;
    }

    private bool TryOpenWelcome(Action<SeasonPassPayload> enter, Action? beforeWelcome)
    {
        if (!CanOpen || !observer.IsNeedShowWelcome())
            return false;
        beforeWelcome?.Invoke();
        enter(new SeasonPassPayload(SeasonPassDirectionState.Welcome, OpenedByUser: false));
        return true;
    }
}
