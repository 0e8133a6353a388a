using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Renames a pass event's stages to sub-stages, and its levels to stages.</summary>
public sealed class PassEventPlayerDataMigration : IPlayerModelMigration
{
    // In this order: "LastSeenStage" is read before it is overwritten.
    private static readonly (string From, string To)[] Renames =
    [
        ("StagePoints", "SubStagePoints"),
        ("ActiveStage", "SubStage"),
        ("TotalStagesCompleted", "TotalSubStagesCompleted"),
        ("LastSeenStage", "LastSeenSubStage"),
        ("LastSeenLevel", "LastSeenStage"),
        ("LastSeenStagePoints", "LastSeenSubStagePoints"),
        ("Level", "Stage"),
    ];

    public void Migrate(JObject playerModel)
    {
        if (playerModel.GetFilled("PassEventProgress") is not { } progress)
            return;

        foreach (var (from, to) in Renames)
        {
            if (progress[from] is { } value)
                progress[to] = value;
        }
    }
}
