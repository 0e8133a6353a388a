/*
 * Redraws each counter as its stored balance minus a reserve, whenever the player data, the energy
 * timer or a reserve changes. Energy reserves are kept by energy id and the others by Resource;
 * both kinds of change go through one clamped add, with releases passed as negative amounts.
 * Rewards are first resolved and mapped to a counter, then sent to the matching dictionary. Every
 * reserve needs a later release of the same amount, or its counter stays too low. Redraws do
 * nothing while there is no window, so UpdateValues has to run once one exists.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Device;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>
/// Keeps each counter of the resource bar at its balance less a reserve for the icons still flying towards it, so that
/// counters climb as icons land.
/// </summary>
public sealed partial class ResourcesViewMediator(
    UIWindowContainer windows,
    MergePlayerDataController playerData,
    EnergyRestoreController energyRestore,
    DropItemAnimationController flights,
    IFinanceProcessor finance,
    RewardPreProcessor rewardPreProcessor,
    CoreAudioController audio,
    ScriptableEventsFactory scriptableEventsFactory,
    ITimeProvider time
) : IInitializable, IDisposable
{
    private readonly WindowRef<MergeRecoursesView> _window = windows.Ref<MergeRecoursesView>();
    /// <summary>
    /// Keyed by energy id, so a reserve for an energy that is not on display is still remembered.
    /// </summary>
    private readonly Dictionary<string, int> _reservedEnergies = [];
    private readonly Dictionary<Resource, int> _reservedResources = [];
    /// <summary>
    /// Only updates carrying this id reach the energy counter; see UpdateEnergyView.
    /// </summary>
    private string _energyId = EnergyUtils.DefaultEnergyId;
    private bool _hasMuseum;

    public MergeRecoursesView MergeRecoursesView => _window.Value;

    public void Initialize()
    {
        playerData.OnEnergyUpdate += UpdateEnergyValue;
        playerData.OnPlayerExpUpdate += UpdateExperience;
        playerData.OnPlayerLevelUpdate += UpdateExperience;
        playerData.OnCoinsUpdate += UpdateCoinsValue;
        playerData.OnCrystalsUpdate += UpdateCrystalsValue;
        playerData.OnStarsUpdate += UpdateStarsValue;
        energyRestore.OnEnergyNeedUpdate += UpdateEnergyView;
    }

    /// <summary>
    /// Mirrors Initialize handler for handler; one left out here would keep this object subscribed
    /// to the player data or the energy timer.
    /// </summary>
    public void Dispose()
    {
        playerData.OnEnergyUpdate -= UpdateEnergyValue;
        playerData.OnPlayerExpUpdate -= UpdateExperience;
        playerData.OnPlayerLevelUpdate -= UpdateExperience;
        playerData.OnCoinsUpdate -= UpdateCoinsValue;
        playerData.OnCrystalsUpdate -= UpdateCrystalsValue;
        playerData.OnStarsUpdate -= UpdateStarsValue;
        energyRestore.OnEnergyNeedUpdate -= UpdateEnergyView;
    }

    public void SetViewState(HudResourcesState state) => MergeRecoursesView.SetCurrentState(state);

    public void SetHasNewAvatars(bool hasNew) => MergeRecoursesView.SetHasNewAvatars(hasNew);

    public void SetAvatar(Sprite? sprite) => MergeRecoursesView.SetAvatar(sprite);

    public void SetCurrentEnergyData(string energyId)
    {
        // The id is set before the release, because the redraw that the release triggers ignores
        // any id but the current one. Dropping the reserve makes the counter open at the full
        // balance of the new energy.
        _energyId = energyId;
        _window.OrNull?.Energy.EnergyIcon.Sprite = EnergyUtils.GetEnergySettings(playerData, energyId).Icon;
        ReleaseReservedEnergy(energyId);
    }

    /// <summary>While the shown energy is endless, a tap on its counter explains that instead of opening a shop.</summary>
    public bool TryExplainEndlessEnergy()
    {
        if (!EnergyUtils.IsEndlessEnergy(time, EnergyUtils.GetEnergyData(playerData, _energyId)))
            return false;

        MergeRecoursesView.ShowUnlimitedEnergyTooltip();
        return true;
    }

    /// <summary>The stars count only once the museum has opened, which its own controller follows.</summary>
    public void SetStarsState(bool hasMuseum)
    {
        // Stored even when there is no window, so that a later UpdateValues can apply it.
        _hasMuseum = hasMuseum;
        UpdateStarsValue();
    }

    public void UpdateValues()
    {
        UpdateResourceCounters();
        UpdateEnergyView(_energyId);
    }

    /// <summary>Also forgets what was reserved, energy excepted.</summary>
    public void RefreshValues()
    {
        _reservedResources.Clear();
        UpdateValues();
    }

    /// <summary>
    /// Changes nothing when the reward resolves to null or belongs to no counter. The release
    /// resolves the reward again, so both calls must come to the same kind and amount to cancel
    /// out.
    /// </summary>
    public void ReserveReward(IReward reward) => ChangeReserve(Resolve(reward), sign: 1);

    public void ReleaseRewardReserve(IReward reward) => ChangeReserve(Resolve(reward), sign: -1);

    public int GetReservedEnergy(string energyId) => _reservedEnergies.GetValueOrDefault(energyId);

    public void ReserveEnergy(int amount, string energyId)
    {
        // The floor of zero absorbs a release larger than the reserve: with 5 reserved, releasing
        // 8 leaves 0. A reserve of -3 would show more energy than the player has.
        _reservedEnergies[energyId] = Math.Max(0, GetReservedEnergy(energyId) + amount);
        UpdateEnergyView(energyId);
    }

    public void ReleaseEnergy(int amount, string energyId) => ReserveEnergy(-amount, energyId);

    /// <summary>
    /// Releases exactly what is held, so 7 reserved becomes 0. With nothing reserved it still
    /// redraws the counter.
    /// </summary>
    public void ReleaseReservedEnergy(string energyId) => ReleaseEnergy(GetReservedEnergy(energyId), energyId);

    public int GetReservedValue(Resource resource) => _reservedResources.GetValueOrDefault(resource);

    public void ReserveResource(Resource resource, int amount)
    {
        // Clamped like the energy reserve, so releasing too much cannot push a counter above its
        // balance.
        _reservedResources[resource] = Math.Max(0, GetReservedValue(resource) + amount);
        UpdateResourceCounters();
    }

    public void ReleaseResource(Resource resource, int amount) => ReserveResource(resource, -amount);

    /// <summary>The counter that a reward belongs to; items and chests have none.</summary>
    private static (Resource Resource, int Amount)? Convert(IReward? reward) =>
        reward switch
        {
            EnergyReward => (Resource.Energy, reward.Amount),
            CoinReward => (Resource.Coins, reward.Amount),
            CrystalsReward => (Resource.Crystals, reward.Amount),
            XpReward => (Resource.Xp, reward.Amount),
            KeyReward => (Resource.Keys, reward.Amount),
            AvatarReward => (Resource.Avatar, 1),
            PassPointReward => (Resource.PassEventPoints, reward.Amount),
            StarReward => (Resource.Star, 1),
            EventCoinReward => (Resource.EventCoins, reward.Amount),
            DecorCoinReward => (Resource.DecorCoins, reward.Amount),
            _ => null,
        };

    private IReward? Resolve(IReward reward) => reward.ProcessReward(scriptableEventsFactory);

    private void ChangeReserve(IReward? reward, int sign)
    {
        // The pattern fails on a null result, which covers both a null reward and one without a
        // counter; the reward is therefore not null inside the branch.
        if (Convert(reward) is var (resource, amount))
            ChangeReserve(reward!, resource, sign * amount);
    }

    private void ChangeReserve(IReward reward, Resource resource, int amount)
    {
        // Energy goes by its building id, since one Resource.Energy total could not tell the
        // energies apart.
        if (reward is EnergyReward energy)
            ReserveEnergy(amount, energy.BuildingId);
        else
            ReserveResource(resource, amount);
    }

    // A reserve may be made just before its grant, or the balance be spent while icons fly.
    private int Shown(Resource resource) => Math.Max(0, playerData.GetResource(resource) - GetReservedValue(resource));

    private void UpdateResourceCounters()
    {
        UpdateExperience();
        UpdateCrystalsValue();
        UpdateCoinsValue();
        UpdateStarsValue();
    }

    /// <summary>
    /// The ignored parameter lets one method serve as an event handler and as a plain call; the
    /// value is read afresh so that the reserve is taken off.
    /// </summary>
    private void UpdateStarsValue(int _ = 0)
    {
        if (_window.OrNull is not { } window)
            return;

        window.SetStarsState(_hasMuseum);
        if (_hasMuseum)
            window.SetStars(Shown(Resource.Star));
    }

    private void UpdateCoinsValue(int _ = 0) => _window.OrNull?.SetCoins(Shown(Resource.Coins));

    private void UpdateCrystalsValue(int _ = 0) => _window.OrNull?.SetCrystals(Shown(Resource.Crystals));

    // The level number is the record's, and so runs ahead of a bar that still waits for its icons.
    private void UpdateExperience(int _ = 0)
    {
        var (levels, level) = (playerData.GetLevelData(), playerData.GetPlayerLevel());
        // An empty level table would make the index below invalid.
        if (levels.Length == 0)
            return;

        var experience = Math.Max(0, playerData.PlayerModel.Experience - GetReservedValue(Resource.Xp));
        var index = 0;
        // RequiredXp is a running total, so this finds the first level whose total is not yet
        // reached, stopping at the last entry. With totals 10, 30 and 60, 35 experience and 10
        // reserved, 25 passes 10 but not 30, giving index 1. A level 1 player stays at index 0.
        while (level > 1 && index < levels.Length - 1 && experience >= levels[index].RequiredXp)
            index++;

        // The bar counts from the previous total: in that example the floor is 10, the text shows
        // 15 and the fill is 15 / 20 = 0.75. At index 0 the badge shows level 1, even if the
        // record is already higher.
        var floor = index == 0 ? 0 : levels[index - 1].RequiredXp;
        _window.OrNull?.SetExperience(
            index == 0 ? 1 : level,
            experience - floor,
            (float)(experience - floor) / (levels[index].RequiredXp - floor)
        );
    }

    private void UpdateEnergyValue(int _, string energyId) => UpdateEnergyView(energyId);

    private void UpdateEnergyView(string energyId)
    {
        // Updates for other energies stop here; their reserves are already stored and count once
        // that energy is selected.
        if (energyId != _energyId || _window.OrNull?.Energy is not { } counter)
            return;

        var record = EnergyUtils.GetEnergyData(playerData, energyId);
        var isEndless = EnergyUtils.IsEndlessEnergy(time, record);
        var shown = Math.Max(0, record.Energy - GetReservedEnergy(energyId));
        // Compares the shown amount, not the balance: with 50 energy, 10 reserved and a maximum of
        // 45, 40 is shown and the timer with it. Endless energy has the timer at any amount.
        var isTimerShown = isEndless || shown < EnergyUtils.GetTotalMaxEnergy(playerData, record);

        counter.SetEnergyEndlessState(isEndless);
        counter.SetEnergyBuffState(isEndless);
        counter.SetEnergy(shown);
        counter.SetEnergyTimer(isTimerShown ? energyRestore.GetTimeLeft(time.GetTimeStamp(), record) : null);
    }
}
