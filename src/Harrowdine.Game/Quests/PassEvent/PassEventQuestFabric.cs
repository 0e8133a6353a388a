using Harrowdine.Game.Events;

namespace Harrowdine.Game.Quests;

/// <summary>Makes a new quest for a slot of the pass event's board, with the record that stores it.</summary>
public sealed class PassEventQuestFabric(
    QuestGenerator questGenerator,
    PassEventQuestSerializer serializer,
    TimeProvider timeProvider,
    PassEventObserver observer,
    PassPlayerDataController store
)
{
    private const int IdLength = 7;

    /// <summary>
    /// A quest of the stage's items, or null when the generator finds none. Its items join the stop list. The record
    /// keeps the difficulty asked for, also when the generator had to fall back on another.
    /// </summary>
    public QuestInitData? InitNewItemQuest(
        int level,
        int index,
        QuestDifficulty questDifficulty,
        ItemQuestGenerationData generationData,
        HashSet<string> itemsStopList,
        IReadOnlyCollection<string>? prevItems,
        ItemQuestGenerationData? prevData
    )
    {
        var result = questGenerator.GetRandomItemQuest(
            generationData,
            questDifficulty,
            level,
            itemsStopList,
            prevItems,
            prevData
        );
        if (result is null)
            return null;

        var targets = new IQuestTargetData[result.Items.Count];
        for (var i = 0; i < targets.Length; i++)
        {
            var item = result.Items[i];
            targets[i] = new ItemAmount(item.Item, item.Amount);
            itemsStopList.Add(item.Item);
        }

        var pool = observer.GameEvent?.Data.PersonSpritePool.Length ?? 0;
        var cell = new QuestCellData
        {
            TargetsData = serializer.GetTargetsDataJsonList(targets),
            QuestId = GenerateId(),
            Difficulty = questDifficulty,
            LevelIndex = level,
            SkipPrice = generationData.SkipPrice,
            StartTimestamp = timeProvider.GetTimeStamp(),
            PersonIconIndex = pool > 0 ? (store.Progress?.QuestAvatarSpawnIndex ?? 0) % pool : 0,
            ActivityId = "",
        };
        store.IncrementAvatarIndex();
        return new QuestInitData(targets, cell);
    }

    /// <summary>A new id of seven letters and digits.</summary>
    public string GenerateId() => Rng.ShortId(IdLength);
}
