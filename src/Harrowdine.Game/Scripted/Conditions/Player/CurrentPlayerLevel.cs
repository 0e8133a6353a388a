/*
 * Holds an authored level threshold and the condition that Create binds to it, which reads the
 * player's level afresh at each check.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the player has reached a level.</summary>
public sealed class CurrentPlayerLevel : IConditionData
{
    public int Level { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrentPlayerLevelCondition>().WithData(this);
}

/// <inheritdoc cref="CurrentPlayerLevel"/>
public sealed class CurrentPlayerLevelCondition(IPlayerModelProvider player) : Condition<CurrentPlayerLevel>
{
    /// <summary>
    /// The bound is inclusive: with Level 5, a player at 5 passes and one at 4 fails.
    /// </summary>
    public override bool Check() => player.GetPlayerLevel() >= Data.Level;
}
