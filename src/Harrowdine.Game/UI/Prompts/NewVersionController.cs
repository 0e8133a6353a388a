/*
 * Compares the build's status from remote config and enters the update prompt's state unless a
 * tutorial is active, the build is current, or a soft update was already offered.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Offers a newer build once a run, and insists on a critical one.</summary>
public sealed class NewVersionController(
    RemoteConfigController remoteConfig,
    TutorialController tutorials,
    MetaStateMachine machine
)
{
    /// <summary>
    /// Kept in memory only, so a new controller offers a soft update again.
    /// </summary>
    private bool _shownUpdate;

    /// <summary>Whether the prompt was opened.</summary>
    public bool CheckVersion()
    {
        if (tutorials.HasActiveSteps())
            return false;

        var status = remoteConfig.GetBuildVersionStatus();
        if (status == VersionStatus.Actual)
        {
            Log.Info("Version is actual");
            return false;
        }

        // A critical status passes this check, so its prompt returns on every call.
        if (status == VersionStatus.SoftUpdate && _shownUpdate)
            return false;

        ShowUpdateWindow(isCritical: status == VersionStatus.CriticalUpdate);
        return true;
    }

    public void ShowUpdateWindow(bool isCritical)
    {
        _shownUpdate = true;
        machine.Enter<MetaNewVersionState, bool>(isCritical);
    }
}
