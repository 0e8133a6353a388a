using Harrowdine.Game.Analytics;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Player;

/// <summary>Owns the live player record: loads it, starts a new player off, and writes it a moment after it changes.</summary>
public sealed partial class MergePlayerDataController
    : IPlayerModelProvider,
        IPromiseInitializable,
        ITickable,
        IDisposable
{
    /// <summary>Seconds from the first unsaved change to the write; later changes do not prolong the wait.</summary>
    private const float SaveDelay = 3;
    private const int InstallIdLength = 40;

    private readonly IPlayerModelSerializer _playerModelSerializer;
    private readonly IAssetProvider _assetProvider;
    private readonly ITimeProvider _timeProvider;
    private readonly GameAnalyticsInitializer _gameAnalytics;
    private readonly PlayerExperienceApplier _playerExperienceApplier;
    private bool _dirty;
    private float _timeBeforeSave;
    private int _writtenFrame = -1;

    public MergePlayerDataController(
        IPlayerModelSerializer playerModelSerializer,
        IAssetProvider assetProvider,
        ITimeProvider timeProvider,
        GameAnalyticsInitializer gameAnalytics
    )
    {
        _playerModelSerializer = playerModelSerializer;
        _assetProvider = assetProvider;
        _timeProvider = timeProvider;
        _gameAnalytics = gameAnalytics;
        _playerExperienceApplier = new PlayerExperienceApplier(this, gameAnalytics, OnLevelUp);
        DailyChallengeApplier = new DailyChallengeApplier(this);
        AdsApplier = new AdsApplier(this);

        OnCoinsUpdate += RaiseResourcesUpdate;
        OnCrystalsUpdate += RaiseResourcesUpdate;
        OnKeysUpdate += RaiseResourcesUpdate;
    }

    public event Action? OnInitialize;

    /// <summary>The last chance to put state that lives elsewhere into the record.</summary>
    public event Action? OnBeforeWrite;

    /// <summary>Until this is true, <see cref="PlayerModel"/> is a blank record that is never written.</summary>
    public bool IsInitialized { get; private set; }
    public MergePlayerModel PlayerModel { get; private set; } = new();
    public PlayerDataConfig PlayerDataConfig { get; private set; } = new();
    public EnergyConfig EnergyConfig { get; private set; } = new();
    public DailyChallengeApplier DailyChallengeApplier { get; }
    public AdsApplier AdsApplier { get; }

    public string InstallId => InitInstallId();

    /// <summary>The game clock, for the helpers that stamp parts of the record.</summary>
    internal int Now => _timeProvider.GetTimeStamp();

    public async Promise Initialize()
    {
        EnergyConfig = await _assetProvider.LoadSingleConfig<EnergyConfig>();
        PlayerDataConfig = await _assetProvider.LoadSingleConfig<PlayerDataConfig>();
        InitPlayerModel();
    }

    /// <summary>Puts another record in place of the live one.</summary>
    public void SetPLayerModel(MergePlayerModel playerModel)
    {
        PlayerModel = playerModel;
        InitPlayerId();
        InitInstallId();
    }

    public void Save(bool instant = false, bool force = false)
    {
        if (!IsInitialized)
            return;

        if (instant)
            Write(force, wait: true);
        else if (!_dirty)
            (_dirty, _timeBeforeSave) = (true, SaveDelay);
    }

    /// <summary>Writes the record at once, and leaves the disk to another thread, as a save in play does.</summary>
    /// <remarks>For the moments between screens, whose frame the player watches; a pause or the end still waits.</remarks>
    public void SaveBehind()
    {
        if (IsInitialized && !IsWrittenForPause)
            Write(force: false, wait: false);
    }

    public void Tick()
    {
        if (!_dirty)
            return;

        if (_timeBeforeSave >= 0)
            _timeBeforeSave -= Time.DeltaTime;
        else if (_playerModelSerializer.IsSavingEnabled)
            Write(force: false, wait: false);
    }

    public void Dispose()
    {
        if (!IsWrittenForPause)
            Save(instant: true);
    }

    /// <summary>
    /// Whether the pause has just written the record and nothing has asked for a save since, as when a close tears the
    /// game down: another write would only push an older save out of the backups with a copy of the newest.
    /// </summary>
    private bool IsWrittenForPause => !Application.HasFocus && !_dirty && _writtenFrame == Time.FrameCount;

    /// <param name="wait">False leaves the disk to another thread, so that a save in play costs its frame little.</param>
    private void Write(bool force, bool wait)
    {
        // A listener that fails must not cost the player everything else in the record.
        foreach (var listener in Delegate.EnumerateInvocationList(OnBeforeWrite))
            Log.Guard(listener);

        // A save asked for while saving is held back stays due, and the first frame after the hold writes it, whatever
        // ended the hold: the changes made meanwhile must not wait for the next change to reach the disk.
        if (!force && !_playerModelSerializer.IsSavingEnabled)
        {
            (_dirty, _timeBeforeSave) = (true, -1);
            return;
        }

        // Only now: the listeners ask for saves of their own, which this write covers.
        (_dirty, _writtenFrame) = (false, Time.FrameCount);
        _playerModelSerializer.Write(PlayerModel, force, wait);
    }

    private void InitPlayerModel()
    {
        SetPLayerModel(_playerModelSerializer.Read());
        if (PlayerModel.PlayerLevel == 0)
            ApplyStartingValues();
        // A record from before the last play was kept has only the day it last counted; this start may count another.
        if (PlayerModel.SerializationTime == 0)
            PlayerModel.SerializationTime = PlayerModel.PrevActiveDateTimeStamp;

        var energies = PlayerModel.EnergyData ??= [];
        foreach (var energyId in energies.Keys.Where(id => !EnergyConfig.Data.ContainsKey(id)).ToList())
            energies.Remove(energyId);

        IsInitialized = true;
        _gameAnalytics.SendEpisodeDimension(PlayerModel.StoryInfo?.EpisodesCompleted ?? 0);
        OnInitialize?.Invoke();
    }

    private void ApplyStartingValues()
    {
        var model = PlayerModel;
        model.RegAppVersion = model.LastRewardedVersion = Application.Version;
        SetRegDate(_timeProvider.GetDateTime());
        model.PlayerLevel = 1;
        _gameAnalytics.SendPlayerLevelStart(model.PlayerLevel);
        model.Coins = PlayerDataConfig.StartCoins;
        model.Crystals = PlayerDataConfig.StartCrystals;
        model.Experience = PlayerDataConfig.StartExperience;
        EnergyUtils.CreateEnergyData(this, EnergyUtils.DefaultEnergyId);
        model.BuildingsData = [];
        model.DiscoveredItems = [];
        model.IsLevelRewardReceived = true;
        model.NeedShowNotificationsView = true;
    }

    private void InitPlayerId()
    {
        var remembered = PlayerIdUtil.GetPlayerId();
        if (string.IsNullOrEmpty(PlayerModel.PlayerId))
            Set(out PlayerModel.PlayerId, remembered);
        else if (PlayerModel.PlayerId != remembered)
            PlayerIdUtil.SetPlayerId(PlayerModel.PlayerId);
    }

    private string InitInstallId()
    {
        if (PlayerModel.InstallId is { Length: > 0 } installId)
            return installId;

        installId = Rng.ShortId(InstallIdLength);
        Set(out PlayerModel.InstallId, installId);
        return installId;
    }

    private void Set<T>(out T field, T value)
    {
        field = value;
        Save();
    }
}
