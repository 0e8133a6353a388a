/*
 * Wraps one window reference: Show binds the button and opens the window, Hide undoes both, and a
 * press is passed on through OnStart.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Shows and hides the lucky-hour window, and tells when its button is pressed.</summary>
public sealed class MiniEventLuckyHourMediator(UIWindowContainer windows)
{
    private readonly WindowRef<MiniEventLuckyHourView> _window = windows.Ref<MiniEventLuckyHourView>();

    public event Action? OnStart;

    private MiniEventLuckyHourView Window => _window.Value;

    public void Show()
    {
        // Removing the handler first keeps one press from raising OnStart twice after repeated
        // Show calls.
        Window.OnStartClick -= Start;
        Window.OnStartClick += Start;
        Window.Init();
        Window.Show().Done();
    }

    public void Hide()
    {
        // Uses OrNull, so hiding with no window present simply returns.
        if (_window.OrNull is not { } window)
            return;
        window.OnStartClick -= Start;
        window.Unsubscribe();
        window.Hide().Done();
    }

    public void SetTerms(RegularEventTerms terms) => Window.SetTerms(terms);

    public void SetTimer(int? seconds) => Window.SetTimer(seconds);

    private void Start() => OnStart?.Invoke();
}
