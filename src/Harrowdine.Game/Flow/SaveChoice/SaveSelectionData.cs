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
            LastPlayed(record)
        );
    }

    /// <summary>
    /// The record's last play; a record from before the game kept it has only the start that last counted a day.
    /// Not the later of the two: a start on a new day counts one, and would show itself as the last play.
    /// </summary>
    private static int LastPlayed(MergePlayerModel record) =>
        record.SerializationTime > 0 ? record.SerializationTime : record.PrevActiveDateTimeStamp;
}
