using Harrowdine.Game.Player;

namespace Harrowdine.Tools;

/// <summary>The choice between this computer's village and another install's from the cloud.</summary>
public sealed class SaveChoiceTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start().ReachLevel(12);
        game.WaitUntil(() => game.CloudFile() is not null);
        var yesterday = game.Resolve<ITimeProvider>().GetTimeStamp() - 15 * 3600;
        game.PutCloudFile(game.OtherInstallRecord(record => Elsewhere(record, yesterday)));
        game.Await(game.CloudSave.CheckRemoteSave(false));

        photographer.Shoot(game, "save-choice");
        game.Tap("PlayCloud");
        photographer.Shoot(game, "save-choice-confirm-cloud");
        game.Tap("Cancel").Wait(1).Tap("PlayLocal");
        photographer.Shoot(game, "save-choice-confirm-local");
        game.Tap("Load");
        photographer.Shoot(game, "save-choice-reset", afterSeconds: 0.3);
    }

    // A village that has come further on another computer, last played the evening before.
    internal static void Elsewhere(MergePlayerModel record, int playedAt)
    {
        record.PlayerLevel = 23;
        (record.Coins, record.Crystals) = (48250, 1375);
        record.StoryInfo = new() { EpisodesCompleted = 2, ChaptersCompleted = 7 };
        record.PrevActiveDateTimeStamp = record.SerializationTime = playedAt;
    }
}
