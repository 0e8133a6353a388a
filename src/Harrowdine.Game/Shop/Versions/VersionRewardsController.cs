using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Offers the gift of a new version once, the first time the map opens in it, and keeps a widget for it on the map
/// for a while. Versions differ only in their first two numbers.
/// </summary>
public sealed class VersionRewardsController(
    IAssetProvider assetProvider,
    MergePlayerDataController playerData,
    ScriptableEventsFactory scriptableEvents,
    ITimeProvider time,
    MetaStateMachine machine,
    HudWidgetsController widgets,
    TimerController timer
) : IPromiseInitializable, IHudElement
{
    private const int WidgetPosition = 0;

    private NewVersionConfig _config = new();
    private RegularEventHudView? _view;
    private bool _isRegistered;

    public async Promise Initialize()
    {
        _config = await assetProvider.Load<NewVersionConfig>(NewVersionConfig.Key);
        UpdateWidget();
    }

    /// <summary>Handles the version that runs; true when its gift is offered and its window opened.</summary>
    public bool TryGetVersionRewards()
    {
        var version = Application.Version;
        var last = playerData.GetPreviousVersion();
        if (!string.IsNullOrEmpty(last) && !IsNewVersion(version, last))
            return false;

        // The version is handled once, whether or not its gift is offered.
        if (!scriptableEvents.CheckConditions(_config.EnableConditions))
        {
            playerData.SetPreviousVersion(version);
            playerData.SetUpdateRewardClaimed(true);
            playerData.SetUpdateViewTimestamp(0);
            return false;
        }

        playerData.SetPreviousVersion(version);
        playerData.SetUpdateRewardClaimed(false);
        playerData.SetUpdateViewTimestamp(time.GetTimeStamp() + _config.UpdateHudViewDuration * 60);
        UpdateWidget();
        GoToRewardState();
        return true;
    }

    public void GoToRewardState() =>
        machine.Enter<MetaWhatsNewState, WhatsNewData>(
            new(_config.WindowIcon, _config.TitleTerm, _config.UpdateTerm, _config.Rewards)
        );

    public bool NeedShowUpdateHud() => time.GetTimeStamp() < playerData.PlayerModel.UpdateViewEndTimestamp;

    public Sprite? GetHudViewSprite() => _config.HudViewIcon;

    /// <summary>Whether <paramref name="version"/> is newer than <paramref name="versionToCompare"/> by its first two numbers.</summary>
    public static bool IsNewVersion(string? version, string? versionToCompare)
    {
        if (string.IsNullOrEmpty(version) || string.IsNullOrEmpty(versionToCompare))
            return false;

        var (parts, others) = (version.Split('.'), versionToCompare.Split('.'));
        if (!int.TryParse(parts[0], out var major) || !int.TryParse(others[0], out var otherMajor))
            return false;
        if (major != otherMajor)
            return major > otherMajor;

        return Minor(parts) > Minor(others);
    }

    public void Setup(Node parent)
    {
        if (_view is not null || !NeedShowUpdateHud() || _config.HudViewPrefab is not { } template)
            return;

        _view = template.CreatePoolAndSpawn(parent);
        _view.SetIcon(GetHudViewSprite());
        _view.OnClick += GoToRewardState;
        timer.OnEverySecond -= UpdateTimer;
        timer.OnEverySecond += UpdateTimer;
        UpdateTimer();
        _view.Show().Done();
    }

    public void Dispose()
    {
        timer.OnEverySecond -= UpdateTimer;
        if (_view is not { } view)
            return;

        _view = null;
        view.OnClick -= GoToRewardState;
        view.Hide().Done(() => view.Recycle());
    }

    private static int Minor(string[] parts) => parts.Length > 1 && int.TryParse(parts[1], out var minor) ? minor : 0;

    // Registered only while there is something to show, so the map's column keeps no empty place for it.
    private void UpdateWidget()
    {
        if (NeedShowUpdateHud() == _isRegistered)
            return;

        _isRegistered = !_isRegistered;
        if (_isRegistered)
            widgets.Register(this, WidgetPosition);
        else
            widgets.Unregister(this);
    }

    private void UpdateTimer()
    {
        var left = playerData.PlayerModel.UpdateViewEndTimestamp - time.GetTimeStamp();
        if (left <= 0)
        {
            UpdateWidget();
            return;
        }

        _view?.SetTimer(left);
    }
}
