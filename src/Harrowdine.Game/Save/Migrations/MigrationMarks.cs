namespace Harrowdine.Game.Save;

/// <summary>
/// What the migration steps leave for the repairs: the buildings to reset, the old high-level save, the story's
/// rewards and the items the story took. A record migrated after the start keeps its own until it is repaired.
/// </summary>
public sealed class MigrationMarks(
    BuildingMigrationCache buildings,
    ResetSaveForHighLevelPlayersMigration highLevelSave,
    StoryPlayerMigration story,
    StoryBuildingMigration storyBuildings
)
{
    public Snapshot Take()
    {
        var marks = new Snapshot(
            [.. buildings.Buildings],
            highLevelSave.NeedMigrate,
            story.NeedGiveRewards,
            [.. storyBuildings.RemovedItems]
        );
        Clear();
        return marks;
    }

    public void Restore(Snapshot marks)
    {
        buildings.Buildings.Clear();
        buildings.Buildings.UnionWith(marks.Buildings);
        highLevelSave.NeedMigrate = marks.HighLevelSave;
        story.NeedGiveRewards = marks.StoryRewards;
        storyBuildings.SetRemovedItems(marks.RemovedItems);
    }

    public void Clear() => Restore(Snapshot.None);

    public sealed record Snapshot(
        string[] Buildings,
        bool HighLevelSave,
        bool StoryRewards,
        KeyValuePair<string, int>[] RemovedItems
    )
    {
        public static Snapshot None { get; } = new([], false, false, []);
    }
}
