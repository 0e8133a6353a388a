/*
 * Resolves the window by its key and shows it with the given info, loading a background first when
 * the info names one.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Shows the mini events' hint window, which is the shared hint window under a key of its own.</summary>
public sealed class MiniEventHintWindowMediator(UIWindowContainer windows, IAssetProvider assets)
{
    private const string WindowKey = "MiniEventHintWindow";

    private readonly WindowRef<SeasonPassHintWindowView> _window = windows.Ref<SeasonPassHintWindowView>(WindowKey);

    public SeasonPassHintWindowView MiniEventHintWindowView => _window.Value;

    public Promise Show(HintWindowInfo info)
    {
        // Without a background id the window opens at once; otherwise it opens only after the load
        // succeeds.
        if (string.IsNullOrEmpty(info.BackgroundId))
            return MiniEventHintWindowView.ShowWindow(info);

        return assets
            .Load<Background>(info.BackgroundId)
            .Then(background =>
            {
                // Written into the caller's own info object, before ShowWindow receives it.
                info.Background = background;
                return MiniEventHintWindowView.ShowWindow(info);
            });
    }

    /// <summary>
    /// Does nothing when the reference holds no window.
    /// </summary>
    public void Hide() => _window.OrNull?.Hide().Done();
}
