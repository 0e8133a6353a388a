using Harrowdine.Game.Events;
using Newtonsoft.Json;

namespace Harrowdine.Game.Quests;

/// <summary>A slot's quest: its targets and its stored record.</summary>
/// <param name="TargetData">Null when the record's targets could not be read.</param>
public sealed record QuestInitData(IQuestTargetData[]? TargetData, QuestCellData CellData);

/// <summary>
/// Writes the targets of the pass event's board quests as JSON texts, each with its record's stored tag, and reads
/// them back with the save's own allow-list of tags.
/// </summary>
public sealed class PassEventQuestSerializer(IAssetProvider assetProvider)
{
    private readonly JsonSerializerSettings _settings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = TypeTags.Binder,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    /// <summary>The texts of the quest's targets as they stand now, in the quest's order.</summary>
    public List<string> GetTargetsDataJsonList(QuestWrapper questWrapper)
    {
        var texts = new List<string>(questWrapper.TargetInvokers.Count);
        foreach (var target in questWrapper.TargetInvokers)
            texts.Add(Write(target.GetTargetData()));
        return texts;
    }

    public List<string> GetTargetsDataJsonList(IQuestTargetData[] targetsData)
    {
        var texts = new List<string>(targetsData.Length);
        foreach (var target in targetsData)
            texts.Add(Write(target));
        return texts;
    }

    public List<string> GetTargetsDataJsonList(IQuestTargetData targetData) => [Write(targetData)];

    /// <summary>
    /// One entry for each record, in order. A record whose targets cannot be read is logged and keeps its place
    /// without targets, so that the slots stay aligned with their records.
    /// </summary>
    public Promise<List<QuestInitData>> LoadTargets(IReadOnlyList<QuestCellData> progressQuests)
    {
        var result = new List<QuestInitData>(progressQuests.Count);
        var chain = Promise.Resolved();
        foreach (var cell in progressQuests)
            chain = chain.Then(() => LoadRecord(cell).Then(targets => result.Add(new QuestInitData(targets, cell))));
        return chain.Then(() => Promise.Resolved(result));
    }

    private string Write(IQuestTargetData target) =>
        JsonConvert.SerializeObject(target, typeof(IQuestTargetData), _settings);

    private Promise<IQuestTargetData[]?> LoadRecord(QuestCellData cell)
    {
        var texts = cell.TargetsData ?? [];
        if (string.IsNullOrEmpty(cell.ActivityId))
            return Promise.Resolved(ReadAll(texts, type: null));

        return assetProvider
            .Load<QuestActivity>(cell.ActivityId)
            .Map(activity => activity.QuestTarget is { } target ? ReadAll(texts, target.GetType()) : null)
            .Recover(error =>
            {
                Log.Error($"The activity {cell.ActivityId} of a pass-event quest cannot be loaded: {error.Message}");
                return null;
            });
    }

    // An activity's target is read as the activity's own kind of record; an item quest's by the tag it carries.
    private IQuestTargetData[]? ReadAll(List<string> texts, Type? type)
    {
        var targets = new IQuestTargetData[texts.Count];
        for (var i = 0; i < texts.Count; i++)
        {
            try
            {
                targets[i] =
                    (
                        type is null
                            ? JsonConvert.DeserializeObject<IQuestTargetData>(texts[i], _settings)
                            : JsonConvert.DeserializeObject(texts[i], type, _settings) as IQuestTargetData
                    ) ?? throw new JsonSerializationException("the text holds no target");
            }
            catch (JsonException error)
            {
                Log.Error($"A pass-event quest's target cannot be read: {error.Message}");
                return null;
            }
        }
        return targets;
    }
}
