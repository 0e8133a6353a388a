using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The end of a start-up that cannot reach the map: a popup over the splash, whose button quits.</summary>
public static class FailedStart
{
    public static Promise Explain(UIWindowContainer windows) =>
        windows
            .Ref<PopupView>()
            .Value.ShowUntilAccepted("splash/failed_title", "splash/failed_desc", "splash/failed_button")
            .Then(Application.Quit);
}
