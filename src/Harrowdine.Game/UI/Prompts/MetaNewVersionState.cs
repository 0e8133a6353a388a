/*
 * Shows the update window on entry and unhooks and hides it on exit; its update button opens the
 * store page, and its close button returns to the hub.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.UI;

/// <summary>The update prompt. For a critical build there is no way past it.</summary>
public sealed class MetaNewVersionState(
    MetaStateMachine machine,
    UIWindowContainer windows,
    RemoteConfigController remoteConfig,
    PlayerLinkOpener links
) : IMetaState, IPayloadedState<bool>
{
    private readonly WindowRef<NewUpdateView> _window = windows.Ref<NewUpdateView>();

    public void Enter(bool isCritical)
    {
        var window = _window.Value;
        window.OnUpdateClick += OpenStorePage;
        window.OnCloseClick += machine.EnterHub;
        // A critical build hides the only button here that leads to the hub.
        window.CloseButtonGo.SetActive(!isCritical);
        window.Show().Done();
    }

    public void Exit()
    {
        // A window that no longer exists has nothing to unhook or hide.
        if (_window.OrNull is not { } window)
            return;

        window.OnUpdateClick -= OpenStorePage;
        window.OnCloseClick -= machine.EnterHub;
        window.Hide().Done();
    }

    private void OpenStorePage()
    {
        var page = remoteConfig.GetApplicationUrl();
        links.Open(page, page);
    }
}
