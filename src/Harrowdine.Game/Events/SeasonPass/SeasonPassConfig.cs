using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>The settings that every season pass shares.</summary>
public sealed class SeasonPassConfig : ConfigAsset
{
    /// <summary>The premium pass is offered only while all of these hold.</summary>
    public IConditionData[] ShowPremiumPassConditions { get; init; } = [];
}
