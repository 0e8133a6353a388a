/*
 * Runs the settings window for as long as the state is active. Enter refreshes the sync block,
 * hides the map HUD, shows the window and ties the payload's three ways out to the view's events;
 * Exit unties them and hides the window.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>The settings window, from its opening to whichever way out the player takes.</summary>
public sealed class MainSettingsState(
    SettingsViewController controller,
    AnalyticsFacade analytics,
    MapHudViewController mapHud,
    UserProfileMediator userProfile
) : ISettingsState, IPayloadedState<SettingsPayload>
{
    private const string AnalyticsName = "setting";

    /// <summary>
    /// Kept so that Exit can remove the very delegates that Enter added; it must not be cleared
    /// before then.
    /// </summary>
    private SettingsPayload? _payload;

    public void Enter(SettingsPayload payload)
    {
        _payload = payload;
        userProfile.SubscribeToSettings();
        // The sync button gets its status before the window is shown.
        userProfile.UpdateSettingsButtons();
        mapHud.MapHudView.Hide().Done();
        controller.Show();
        analytics.WindowOpen(AnalyticsName, openByUser: true);
        controller.View.OnCloseClicked += payload.OnBack;
        controller.View.OnProfileClicked += payload.OnProfileClicked;
        controller.View.OnRateUsClicked += payload.OnRateUsClicked;
    }

    public void Exit()
    {
        controller.View.OnCloseClicked -= _payload?.OnBack;
        controller.View.OnProfileClicked -= _payload?.OnProfileClicked;
        controller.View.OnRateUsClicked -= _payload?.OnRateUsClicked;
        _payload = null;
        userProfile.UnsubscribeFromSettings();
        controller.Hide();
        analytics.WindowClose(AnalyticsName, controller.View.OpenTimer);
    }
}
