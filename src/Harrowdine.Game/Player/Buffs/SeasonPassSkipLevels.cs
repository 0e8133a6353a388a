using Harrowdine.Game.Events;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Player;

/// <summary>The record of a buff that skips stages of the running season pass.</summary>
public sealed class SeasonPassSkipLevels : IPlayerBuffData
{
    /// <summary>The stages skipped, each with the points already in it carried into the next.</summary>
    public int Levels { get; init; }

    public IPlayerBuff Create(Scope container) => container.Resolve<SeasonPassSkipLevelsBuff>().WithData(this);
}

/// <summary>Skips stages of the running season pass, one at a time.</summary>
public sealed class SeasonPassSkipLevelsBuff(SeasonPassObserver observer) : PlayerBuff<SeasonPassSkipLevels>
{
    public void Apply()
    {
        for (var level = 0; level < Data.Levels; level++)
            observer.SkipStage();
    }
}
