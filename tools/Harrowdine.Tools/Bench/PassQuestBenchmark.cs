using Harrowdine.Game.Events;
using Harrowdine.Game.Quests;

namespace Harrowdine.Tools;

/// <summary>
/// The pass event's quest generator: one quest, as a slot asks for it, for the slowest of the shipped events' stages
/// and difficulties, the end game's included. Each run searches every combination of every total anew.
/// </summary>
public sealed class PassQuestBenchmark : IBenchmark
{
    private const int Runs = 25;
    private static readonly string[] Events = ["sail-regatta", "kite-festival"];

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().Wait(2);
        var assets = game.Resolve<IAssetProvider>();
        var generator = game.Resolve<QuestGenerator>();
        var stages = new List<ItemQuestGenerationData>();
        foreach (var id in Events)
        {
            var data = (PassEventData)game.Await(assets.Load<GameEvent>(id)).EventData!;
            var config = data.QuestConfig ?? throw new ScenarioException($"{id} has no quest config.");
            stages.AddRange(config.DataList);
            if (config.EndGameStageData is { } endGame)
                stages.Add(endGame);
        }

        var slowest = 0.0;
        foreach (var stage in stages)
        {
            foreach (var difficulty in stage.DifficultyPresets.Distinct())
            {
                var median = Measure.MedianOf(
                    Runs,
                    () =>
                        Measure.Milliseconds(() =>
                        {
                            if (generator.GetRandomItemQuest(stage, difficulty, 0, null, null, null) is null)
                                throw new ScenarioException("A shipped stage makes no quest.");
                        })
                );
                slowest = Math.Max(slowest, median);
            }
        }
        yield return new("pass_quest_generation_ms", slowest);
    }
}
