/*
 * Runs two installs against one backend folder, so that each finds in the cloud what the other
 * uploaded, and checks the choice between their records. In both tests the first install plays,
 * uploads and quits before the second starts and signs in to the shared games profile, which
 * brings up SelectSaveState. The second then loads one of the records and is reset onto it. One
 * test follows where both villages end up, the other which times the two installs are shown.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Tests.Save.Cloud;

/// <summary>Two installs that share one backend folder and one games profile.</summary>
public sealed class TwoInstallsTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance of the class for each test, so every test gets an empty backend of
    /// its own.
    /// </summary>
    private readonly string _backend = Directory.CreateTempSubdirectory("harrowdine-backend-").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its using declarations have already disposed of
    /// the games working in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_backend, recursive: true);

    [Fact]
    public void A_second_install_signing_in_chooses_the_first_ones_village_and_keeps_its_own_aside()
    {
        using var first = Install(seed: 1).ReachLevel(5);
        first.WaitUntil(() => first.CloudFile() is not null);
        first.SignInWithGamesProfile().WaitUntil(() => first.CloudFile() is not null);
        // Worked out before the grant, as the total that the second install must later show.
        var firstCoins = first.Player.Coins + 1000;
        first.Grant(new CoinReward(1000)).Wait(4);
        // Uploads explicitly, so that the granted coins are in the cloud before the first install
        // quits.
        first.Await(first.CloudSave.Write(SaveType.Main));
        first.Quit();

        using var second = Install(seed: 2);
        second.ExpectError("Canceled").ExpectError("Auth code is null");
        // Id and level are read before the sign-in, while the second install still plays its own
        // village; the reset replaces the level.
        var secondInstall = second.PlayerData.InstallId;
        var secondLevel = second.Player.PlayerLevel;
        second.SignInWithGamesProfile(TestGame.NewGamesProfileName);
        second.WaitUntil(() => second.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        // Both records must be on screen with their levels: the first install's 5 and the second's
        // own.
        Assert.True(
            second.Sees("5") && second.Sees(secondLevel.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );

        second.Tap("PlayCloud").Wait(1).Tap("Load");
        second.WaitUntil(() => second.IsStarted && second.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        second.Wait(2);

        // Level and coins come from the first install, the id stays the second's.
        Assert.Equal(
            (5, firstCoins, secondInstall),
            (second.Player.PlayerLevel, second.Player.Coins, second.Player.InstallId)
        );
        // The cloud file must now carry the second install's id; otherwise its next start would
        // offer the choice again, which the restart below rules out.
        Assert.Equal(secondInstall, (string?)JObject.Parse(second.CloudFile()!)["InstallId"]);
        Assert.Equal(
            firstCoins,
            (int?)JObject.Parse(second.CloudFile(FirebaseRemoteSaveController.RemoteBackupName)!)["Coins"]
        );
        // The second install's own village is kept twice, as the second backup in the cloud and as
        // the discarded file on disk.
        var kept = JObject.Parse(second.CloudFile(FirebaseRemoteSaveController.RemoteBackup2Name)!);
        Assert.Equal((secondInstall, secondLevel), ((string?)kept["InstallId"], (int?)kept["PlayerLevel"]));
        var discarded = JsonConvert.DeserializeObject<MergePlayerModel>(
            AES.Decrypt(File.ReadAllBytes(FileSystemUtils.SavePath(ResetSaveState.DiscardedSaveFile))),
            SerializationUtils.DeserializerSettings
        )!;
        Assert.Equal(secondLevel, discarded.PlayerLevel);

        second.Restart().Wait(3);
        Assert.False(second.CloudSave.HasUnresolvedSave);
        Assert.Equal(firstCoins, second.Player.Coins);
    }

    [Fact]
    public void Each_install_sees_the_others_last_play_and_its_own_not_the_moment_of_its_start()
    {
        // The first install plays at ten and uploads; the second signs in at eleven, keeps its own village and
        // uploads it; the first starts again at one, with both records written since.
        using var first = Install(seed: 1).ReachLevel(5);
        first.WaitUntil(() => first.CloudFile() is not null);
        first.SignInWithGamesProfile().WaitUntil(() => first.CloudFile() is not null);
        // Read just before the tap on Close, the first install's last touch. The texts show
        // minutes, so the small gap does not matter.
        var firstPlayed = first.Resolve<TimeProvider>().GetTimeStamp();
        first.Tap("Close").Grant(new CoinReward(1000)).Wait(4);
        first.Await(first.CloudSave.Write(SaveType.Main));
        first.Quit();

        var day = first.Clock.UtcNow.Date;
        using var second = Install(seed: 2, day.AddHours(11));
        second.ExpectError("Canceled").ExpectError("Auth code is null");
        second.SignInWithGamesProfile(TestGame.NewGamesProfileName);
        var secondPlayed = second.Resolve<TimeProvider>().GetTimeStamp();
        second.WaitUntil(() => second.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        // From the second install's side the local record is its own and the cloud's is the
        // first's; after the restart below, the first sees them the other way round.
        Assert.Equal(
            (SaveChoiceTests.LastPlayed(secondPlayed), SaveChoiceTests.LastPlayed(firstPlayed)),
            (SaveChoiceTests.ShownOnConfirm(second, "PlayLocal"), SaveChoiceTests.ShownOnConfirm(second, "PlayCloud"))
        );
        second.Tap("PlayLocal").Wait(1).Tap("Load");
        second.WaitUntil(() => second.IsStarted && second.Resolve<GameStateMachine>().IsActiveState<MetaGameState>());
        second.Wait(2).Quit();

        // The two games have separate clocks, so the way to 13:00 is measured on the first one's.
        first.Restart(day.AddHours(13) - first.Clock.UtcNow);
        first.WaitUntil(() => first.IsStarted && first.Resolve<GameStateMachine>().IsActiveState<SelectSaveState>());
        // Neither text may say 13:00, although the first install has just started at that hour.
        Assert.Equal(
            (SaveChoiceTests.LastPlayed(firstPlayed), SaveChoiceTests.LastPlayed(secondPlayed)),
            (SaveChoiceTests.ShownOnConfirm(first, "PlayLocal"), SaveChoiceTests.ShownOnConfirm(first, "PlayCloud"))
        );
        // Pins the helper to a literal text, so that the comparisons above rest on a known date
        // and format.
        Assert.Equal("Last played\n1 Mar 2027, 11:00", SaveChoiceTests.LastPlayed(secondPlayed));
    }

    /// <summary>
    /// Without a time, the clock is left to TestGame's default.
    /// </summary>
    private TestGame Install(int seed, DateTime? at = null) =>
        TestGame.Start(
            new()
            {
                Seed = seed,
                BackendFolder = _backend,
                Clock = at is { } time ? new VirtualClock { UtcNow = time } : null,
            }
        );
}
