using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>Shows the season pass's hint in the pass's own words, with the buy button until a pass is bought.</summary>
public sealed class SeasonPassHintWindowController(
    UIWindowContainer windows,
    SeasonPassObserver observer,
    IAssetProvider assets
)
{
    public const string WindowKey = "SeasonPassHintWindow";

    private readonly WindowRef<SeasonPassHintWindowView> _window = windows.Ref<SeasonPassHintWindowView>(WindowKey);

    public SeasonPassHintWindowView View => _window.Value;

    public Promise Show()
    {
        var bought = observer.IsSeasonPassPurchased(out _);
        var info = observer.ColorProfile is { } profile
            ? new HintWindowInfo
            {
                TitleTerm = profile.HintTitleTerm,
                StepTerms = profile.HintStepTerms,
                Colors = profile.HintStepColors,
                Sprites = profile.HintStepSprites,
                // Each pass pictures its own theme at the top; without one the window keeps its own picture.
                Background = assets.TryGetCachedAsset(profile.HintBackground, out Background? theme) ? theme : null,
            }
            : null;
        View.ActivateButtons(!bought);
        View.ChangeAnchors(bought);
        return View.ShowWindow(info);
    }

    public void Hide()
    {
        if (_window.OrNull is { } view)
            view.Hide().Done();
    }
}
