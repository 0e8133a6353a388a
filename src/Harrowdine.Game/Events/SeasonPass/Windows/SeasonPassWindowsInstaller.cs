namespace Harrowdine.Game.Events;

/// <summary>Binds the season pass's welcome, hint and end windows, which live in the map scene.</summary>
public static class SeasonPassWindowsInstaller
{
    public static Bindings BindSeasonPassWindows(this Bindings bindings) =>
        bindings
            .BindSelf<SeasonPassWelcomeViewController>()
            .BindSelf<SeasonPassHintWindowController>()
            .BindSelf<SeasonPassWinWindowMediator>()
            .BindSelf<SeasonPassHubCheck>();
}
