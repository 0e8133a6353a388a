using Harrowdine.Game.Analytics;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Opens and closes the list of everything that the player can chase besides the story.</summary>
public sealed class ChallengesWindowController(
    UIWindowContainer windows,
    AnalyticsFacade analytics,
    ChallengeElementsController elements
)
{
    private const string AnalyticViewName = "challenges";

    private readonly WindowRef<ChallengesWindowView> _window = windows.Ref<ChallengesWindowView>();
    private bool _isOpen;

    public event Action? OnExit;

    private ChallengesWindowView Window => _window.Value;

    public void SetupWindow()
    {
        _isOpen = true;
        Window.OnExit += RaiseExit;
        Window.Show().Done();
        analytics.WindowOpen(AnalyticViewName, openByUser: true);

        // Last, because an element's transition can close the window again.
        elements.Setup(Window.Layout).Done();
        Window.Rebuild();
    }

    public void CloseWindow()
    {
        if (!_isOpen)
            return;

        _isOpen = false;
        elements.Dispose();
        Window.OnExit -= RaiseExit;
        analytics.WindowClose(AnalyticViewName, Window.OpenTimer);
        Window.Hide().Done();
    }

    private void RaiseExit() => OnExit?.Invoke();
}
