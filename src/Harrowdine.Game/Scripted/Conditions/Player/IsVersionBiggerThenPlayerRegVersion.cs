using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the player began with an older version of the game than this one.</summary>
public sealed class IsVersionBiggerThenPlayerRegVersion : IConditionData
{
    /// <summary>Only the major and the minor number count.</summary>
    public string Version { get; init; } = "";

    public ICondition Create(Scope container) =>
        container.Resolve<IsVersionBiggerThenPlayerRegVersionCondition>().WithData(this);
}

/// <inheritdoc cref="IsVersionBiggerThenPlayerRegVersion"/>
public sealed class IsVersionBiggerThenPlayerRegVersionCondition(MergePlayerDataController playerData)
    : Condition<IsVersionBiggerThenPlayerRegVersion>
{
    public override bool Check() =>
        Parse(Data.Version) is { } version
        && Parse(playerData.GetRegAppVersion()) is { } registered
        && version.CompareTo(registered) > 0;

    private static (int Major, int Minor)? Parse(string? version)
    {
        var numbers = (version ?? "").Split('.');
        return int.TryParse(numbers[0], out var major)
            ? (major, int.TryParse(numbers.ElementAtOrDefault(1), out var minor) ? minor : 0)
            : null;
    }
}
