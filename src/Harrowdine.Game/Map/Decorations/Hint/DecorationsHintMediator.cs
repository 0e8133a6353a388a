/*
 * Loads a building's backdrop, fills the season pass hint view with that building's decoration
 * texts and art, and passes the view's close click on through OnCloseClick. TryShowWindow tells
 * its caller whether anything was shown; a backdrop that fails to load is logged and answered with
 * false. HideWindow unhooks the click before it hides the view.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>Explains a building's decoration event in the shared hint window, under a key of its own.</summary>
public sealed class DecorationsHintMediator(UIWindowContainer windows, IAssetProvider assets)
{
    public const string WindowKey = "DecorationsHintWindow";

    private readonly WindowRef<SeasonPassHintWindowView> _window = windows.Ref<SeasonPassHintWindowView>(WindowKey);

    public event Action? OnCloseClick;

    public SeasonPassHintWindowView View => _window.Value;

    /// <summary>False, with nothing shown, for a building without decoration data or its backdrop.</summary>
    public async Promise<bool> TryShowWindow(string buildingId)
    {
        if (!assets.TryGetBuildingDecorationData(buildingId, out var data) || data.BackgroundId.Length == 0)
            return false;

        Background background;
        try
        {
            background = await assets.Load<Background>(data.BackgroundId);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }

        await View.ShowWindow(
            new HintWindowInfo
            {
                TitleTerm = data.TitleTerm,
                StepTerms = [.. data.StepsTerms],
                Colors = [.. data.Colors],
                Sprites = [.. data.Sprites],
                BackgroundId = data.BackgroundId,
                Background = background,
            }
        );
        // Removing before adding keeps a single subscription when the window is shown again
        // without a hide between, so one click raises OnCloseClick once.
        View.OnCloseClick -= RaiseClose;
        View.OnCloseClick += RaiseClose;
        return true;
    }

    public void HideWindow()
    {
        // With no view there is no handler to detach and nothing to hide.
        if (_window.OrNull is not { } view)
            return;
        view.OnCloseClick -= RaiseClose;
        view.Hide().Done();
    }

    private void RaiseClose() => OnCloseClick?.Invoke();
}
