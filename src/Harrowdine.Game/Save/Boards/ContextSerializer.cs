namespace Harrowdine.Game.Save;

/// <summary>Runs the component serializers, in their order, to take a snapshot of the open board or to rebuild one.</summary>
public sealed class ContextSerializer(
    IComponentSerializer[] serializers,
    ITimeProvider timeProvider,
    LevelModelMigrator levelModelMigrator
)
{
    /// <summary>The snapshot, or null after a failure, which is reported: half a board must not replace a whole one.</summary>
    public SerializedLevelModel? Serialize(Contexts contexts)
    {
        try
        {
            var levelModel = new SerializedLevelModel
            {
                Version = levelModelMigrator.LastVersion,
                SerializationTime = timeProvider.GetTimeStamp(),
            };
            foreach (var serializer in serializers)
                serializer.Serialize(contexts, levelModel);
            return levelModel;
        }
        catch (Exception exception)
        {
            CrashReporter.LogAndReport(exception);
            return null;
        }
    }

    /// <summary>False when there is nothing to rebuild the board from.</summary>
    public bool Deserialize(SerializedLevelModel? serializedLevelModel, Contexts contexts) =>
        serializedLevelModel is not null
        && Array.TrueForAll(serializers, serializer => serializer.Deserialize(serializedLevelModel, contexts));
}
