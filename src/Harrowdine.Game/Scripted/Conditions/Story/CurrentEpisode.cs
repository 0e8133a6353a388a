/*
 * Compares the count of completed episodes with an authored index, in a condition that Create
 * binds to its record.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Compares the current episode with another.</summary>
public sealed class CurrentEpisode : IConditionData
{
    public Comparison Comparison { get; init; }

    /// <summary>Counted from 0.</summary>
    public int Episode { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrentEpisodeCondition>().WithData(this);
}

/// <inheritdoc cref="CurrentEpisode"/>
public sealed class CurrentEpisodeCondition(QuestPlayerDataController quests) : Condition<CurrentEpisode>
{
    /// <summary>
    /// The completed count doubles as the current index: after two episodes it is 2, the third from
    /// 0. Without story info the check fails, whatever the comparison.
    /// </summary>
    public override bool Check() =>
        quests.GetStoryInfo() is { } story && Data.Comparison.Compare(story.EpisodesCompleted, Data.Episode);
}
