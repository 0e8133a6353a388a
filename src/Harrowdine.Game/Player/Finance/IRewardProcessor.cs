namespace Harrowdine.Game.Player;

/// <summary>Grants and presents rewards.</summary>
public interface IRewardProcessor : IPromiseInitializable
{
    int GetAmount(IReward reward);

    /// <summary>Grants the reward; resolves once any window or choice that it needs is finished too.</summary>
    Promise Process(IReward reward, ProcessInfo? info);

    /// <summary>The short label: as a rule a glyph and the amount.</summary>
    string GetLabel(IReward reward);

    /// <summary>The translated name of the reward.</summary>
    string GetText(IReward reward);

    Sprite? GetView(IReward reward);

    /// <summary>Whether the reward can be granted or shown now.</summary>
    bool IsValid(IReward reward);
}
