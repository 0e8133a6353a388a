namespace Harrowdine.Game.Player;

// Balances, experience and levels. Only the price and reward processors change them.
public sealed partial class MergePlayerDataController
{
    /// <summary>Carries the new amount and the energy id.</summary>
    public event Action<int, string>? OnEnergyUpdate;

    /// <summary>Carries the signed change and the energy id.</summary>
    public event Action<int, string>? OnEnergyChange;
    public event Action<int>? OnCoinsUpdate;
    public event Action<int>? OnCoinsChange;
    public event Action<int>? OnCrystalsUpdate;
    public event Action<int>? OnCrystalsChange;
    public event Action<int>? OnKeysUpdate;
    public event Action<int>? OnStarsUpdate;

    /// <summary>Carries the experience added; 0 after a level that had been waiting.</summary>
    public event Action<int>? OnPlayerExpUpdate;
    public event Action<int>? OnPlayerLevelUpdate;

    /// <summary>Coins, crystals or keys have changed.</summary>
    public event Action? OnResourcesUpdate;

    public int GetPlayerLevel() => PlayerModel.PlayerLevel;

    public LevelData[] GetLevelData() => PlayerDataConfig.PlayerLevelData;

    public int GetResource(Resource resource)
    {
        switch (resource)
        {
            case Resource.Coins:
                return PlayerModel.Coins;
            case Resource.Crystals:
                return PlayerModel.Crystals;
            case Resource.Xp:
                return PlayerModel.Experience;
            case Resource.Keys:
                return PlayerModel.Keys;
            case Resource.Star:
                return PlayerModel.Stars;
            default:
                Log.Error($"No resource Found: {resource}");
                return 0;
        }
    }

    public void UpdateCoins(int delta)
    {
        Change(ref PlayerModel.Coins, ref PlayerModel.CoinsSpent, delta);
        OnCoinsChange?.Invoke(delta);
        OnCoinsUpdate?.Invoke(PlayerModel.Coins);
        Save();
    }

    public void UpdateCrystals(int delta)
    {
        Change(ref PlayerModel.Crystals, ref PlayerModel.CrystalsSpent, delta);
        OnCrystalsChange?.Invoke(delta);
        OnCrystalsUpdate?.Invoke(PlayerModel.Crystals);
        Save();
    }

    public void UpdateKeys(int delta)
    {
        Change(ref PlayerModel.Keys, ref PlayerModel.KeysSpent, delta);
        OnKeysUpdate?.Invoke(PlayerModel.Keys);
        Save();
    }

    public void UpdateStars(int delta)
    {
        PlayerModel.Stars = Balance.Add(PlayerModel.Stars, delta);
        OnStarsUpdate?.Invoke(PlayerModel.Stars);
        Save();
    }

    public void UpdateEnergy(int delta, EnergyData energyData)
    {
        energyData.Energy = Balance.Add(energyData.Energy, delta);
        OnEnergyUpdate?.Invoke(energyData.Energy, energyData.EnergyId);
        OnEnergyChange?.Invoke(delta, energyData.EnergyId);
        Save();
    }

    /// <summary>Tells the listeners to look at an energy again, whose amount may not have changed.</summary>
    public void InvokeEnergyUpdate(string? energyId)
    {
        var energyData = EnergyUtils.GetEnergyData(this, energyId);
        OnEnergyUpdate?.Invoke(energyData.Energy, energyData.EnergyId);
    }

    public void AddExperience(int experience)
    {
        _playerExperienceApplier.AddExperience(experience);
        OnPlayerExpUpdate?.Invoke(experience);
        Save();
    }

    /// <summary>Gains the next level, if the experience reaches it and the last level's reward has been received.</summary>
    public bool CheckLevelUp()
    {
        if (!_playerExperienceApplier.CheckLevelUp())
            return false;

        OnPlayerExpUpdate?.Invoke(0);
        Save();
        return true;
    }

    private void OnLevelUp(int level)
    {
        SetIsLevelRewardReceived(false);
        OnPlayerLevelUpdate?.Invoke(level);
    }

    private void RaiseResourcesUpdate(int balance) => OnResourcesUpdate?.Invoke();

    private static void Change(ref int balance, ref int spent, long delta)
    {
        balance = Balance.Add(balance, delta);
        if (delta < 0)
            spent = Balance.Add(spent, -delta);
    }
}
