using Harrowdine.Game.Player;

namespace Harrowdine.Game.Flow;

/// <summary>What the save choice shows of one record.</summary>
public sealed record SaveSelectionData(
    bool IsLocal,
    string Crystals,
    string Coins,
    int Level,
    int Episode,
    int Chapter,
    int SyncTime
)
{
    public static SaveSelectionData Of(MergePlayerModel record, bool isLocal, IFinanceProcessor finance)
    {
        var (episode, chapter) = record.StoryInfo is { } story
            ? (story.EpisodesCompleted + 1, story.ChaptersCompleted + 1)
            : (0, 0);
        return new(
            isLocal,
            finance.GetLabel(new CrystalsReward(record.Crystals)),
            finance.GetLabel(new CoinReward(record.Coins)),
            record.PlayerLevel,
            episode,
            chapter,
            Math.Max(record.SerializationTime, record.PrevActiveDateTimeStamp)
        );
    }
}
