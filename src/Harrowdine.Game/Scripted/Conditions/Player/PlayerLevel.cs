using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the player has reached a level, or stands in another relation to it.</summary>
public sealed class PlayerLevel : IConditionData
{
    public int Level;
    public bool UseComparison;
    public Comparison Comparison = Comparison.GreaterOrEqual;

    public ICondition Create(Scope container) => container.Resolve<PlayerLevelCondition>().WithData(this);
}

/// <inheritdoc cref="PlayerLevel"/>
public sealed class PlayerLevelCondition(IPlayerModelProvider player) : Condition<PlayerLevel>
{
    public override bool Check() =>
        (Data.UseComparison ? Data.Comparison : Comparison.GreaterOrEqual).Compare(player.GetPlayerLevel(), Data.Level);
}
