using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>
/// A season pass: stages of a free and a golden reward filled by points, then coin stages that fill a safe, and the
/// golden and premium passes that unlock the golden rewards.
/// </summary>
public sealed class SeasonPassEventData : IGameEventData
{
    /// <summary>The store price of the golden pass.</summary>
    public IapPrice? Price { get; init; }

    public PassStage[] Stages { get; init; } = [];

    /// <summary>What the golden pass starts once bought.</summary>
    public IPlayerBuffData[] Buffs { get; init; } = [];

    /// <summary>What earns the pass its points.</summary>
    public IPointSourceData[] PointSources { get; init; } = [];

    /// <summary>The rows of the purchase windows.</summary>
    public PassInfo[] Info { get; init; } = [];

    /// <summary>Whether a premium pass is offered beside the golden one.</summary>
    public bool HasPremium { get; init; }

    public IapPrice? PremiumPrice { get; init; }

    /// <summary>The sale shown on the premium offer.</summary>
    public int SaleAmount { get; init; }

    /// <summary>What the premium pass starts once bought.</summary>
    public IPlayerBuffData[] PremiumBuffs { get; init; } = [];

    /// <summary>The coins that every stage-up puts in the safe.</summary>
    public int CoinsPerStage { get; init; }

    /// <summary>The stages after the last one, which fill the safe; left out, the pass has none.</summary>
    public CoinStage[]? CoinStages { get; init; }

    [IdOf(nameof(SeasonPassColorProfile))]
    public string ColorProfile { get; init; } = "";

    public IGameEvent Create(Scope container) => container.Resolve<SeasonPassGameEvent>().WithData(this);

    public void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) =>
        DependenciesHelper.AddModel<SeasonPassColorProfile>(models, dependencies, ColorProfile);
}

/// <summary>One stage of a season pass, with its free and its golden rewards.</summary>
public sealed class PassStage
{
    /// <summary>The points collected within this stage that complete it.</summary>
    public int RequiredPoints { get; init; }

    public IReward[] GoldRewards { get; init; } = [];

    public IReward[] FreeRewards { get; init; } = [];
}

/// <summary>A stage after the last one, whose stage-up adds coins to the safe.</summary>
public sealed class CoinStage
{
    public int RequiredPoints { get; init; }
}

/// <summary>A row of a season pass's purchase windows: what a bought pass gives.</summary>
public sealed class PassInfo
{
    public Sprite? Icon { get; init; }

    public string InfoTerm { get; init; } = "";

    /// <summary>The kind of buff that the row describes.</summary>
    public BuffType BuffType { get; init; }
}

/// <summary>The kinds of buff that a row of a season pass's windows can describe.</summary>
public enum BuffType
{
    None,
    MaxEnergy,
}

/// <summary>The runtime season pass over its authored data.</summary>
public sealed class SeasonPassGameEvent : BaseGameEvent<SeasonPassEventData>
{
    public PassInfo[] Info => Data.Info;

    public PassStage[] Stages => Data.Stages;

    public CoinStage[] CoinStages => Data.CoinStages ?? [];

    public IPointSourceData[] PointSources => Data.PointSources;

    public IPlayerBuffData[] Buffs => Data.Buffs;

    public IPlayerBuffData[] PremiumBuffs => Data.PremiumBuffs;

    public IapPrice? Price => Data.Price;

    public IapPrice? PremiumPrice => Data.PremiumPrice;

    public int CoinsPerStage => Data.CoinsPerStage;

    public int Discount => Data.SaleAmount;

    public bool IsPremium => Data.HasPremium;

    public string ColorProfile => Data.ColorProfile;
}
