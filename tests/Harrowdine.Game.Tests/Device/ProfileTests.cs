/*
 * Follows the player's profile through its windows: the avatar and name, the experience bar, and
 * the ways in which avatars are unlocked. Tests change the player's data or grant rewards, tap
 * through the windows, and then compare the texts on screen with the stored profile. Several
 * restart the game to show what is saved or made good at start-up.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Tests.Analytics;

namespace Harrowdine.Game.Tests.Device;

public sealed class ProfileTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    /// <summary>
    /// Looked up at each use, so that after a restart it reads the loaded profile and not an object
    /// from the run before.
    /// </summary>
    private PlayerProfileData Stored => _game.Player.PlayerProfileData!;

    private ProfileController Profile => _game.Resolve<ProfileController>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_chosen_avatar_and_the_generated_name_survive_a_restart()
    {
        var name = Stored.ProfileUsername;
        Assert.Matches("^Player-[A-Za-z0-9]{7}$", name);
        Assert.Equal("avatar-gull", Stored.CurrentAvatar);
        var analytics = new AnalyticsRecorder();
        _game.Resolve<AnalyticsFacade>().AddAnalyticService(analytics);

        // The last avatar tapped is still locked: it only shows its term, and Confirm takes the
        // seal chosen before it.
        _game.TapThrough("MapLevel", "Avatar", "avatar-seal", "avatar-osk");
        Assert.True(_game.Sees("Play episode 2 to earn this portrait."));
        _game.TapThrough("Confirm");
        Assert.True(_game.Sees(name!));
        _game.Restart();

        Assert.Equal((name, "avatar-seal"), (Stored.ProfileUsername, Stored.CurrentAvatar));
        Assert.Contains(
            "avatar_name_old=avatar-gull",
            Assert.Single(analytics.Events, line => line.StartsWith("Avatar_"))
        );
    }

    [Fact]
    public void An_avatar_gets_a_cell_for_each_list_it_stands_in_and_the_other_unlocked_ones_follow()
    {
        _game
            .Resolve<IAssetProvider>()
            .Mutate(
                new Dictionary<string, string>
                {
                    ["AvatarsConfig"] = """{ "_startingAvatars": ["avatar-gull", "avatar-pip"] }""",
                }
            );

        // The changed config puts pip among the starting avatars while it keeps its place in
        // another list, hence the two cells in a row.
        Assert.Equal(
            ["gull", "pip", "pip", "maren", "osk", "bea", "anselm", "odile", "cat", "seal"],
            Profile.GetAvatarsData().Select(avatar => avatar.Id["avatar-".Length..])
        );
    }

    [Fact]
    public void The_profile_follows_the_experience_within_the_level_up_to_the_last()
    {
        // Entry 1 is the total at which level 3 begins and entry 2 the total that ends it. One
        // point past the start and two granted make the 3 that is shown.
        var levels = _game.PlayerData.GetLevelData();
        (_game.Player.PlayerLevel, _game.Player.Experience) = (3, levels[1].RequiredXp + 1);
        _game.TapThrough("MapLevel").Grant(new XpReward(2));
        Assert.True(_game.Sees($"3 / {levels[2].RequiredXp - levels[1].RequiredXp}"));
        Assert.NotEmpty(_game.Visible<PlayerLevelView>()!.Rewards.Views);

        _game.Player.PlayerLevel = levels.Length;
        _game.PlayerData.SetIsRateUsShowed();
        // The top level is past the one at which the lantern week starts, whose window comes first.
        _game.TapThrough("Close").Wait(2).CloseMiniEventWindows().TapThrough("MapLevel");
        Assert.True(_game.Sees("Top level reached!"));
        Assert.False(_game.Sees("Waiting at the next level"));
    }

    [Fact]
    public void Granted_avatars_are_shown_in_turn_and_then_the_interrupted_window_returns_and_closes()
    {
        _game.EnterBoard().TapThrough("BoardLevel");
        foreach (var id in new[] { "avatar-pip", "avatar-bea", "avatar-osk" })
            _game.Finance.Process(new AvatarReward(id, "avatars/reward"), null).Done();

        // One tap for each granted avatar, in the order of granting: pip is closed, bea is put on,
        // osk is closed.
        _game.TapThrough("Close", "Use", "Close");
        Assert.Equal("avatar-bea", Stored.CurrentAvatar);
        Assert.False(Profile.HasUnseenAvatars());
        Assert.NotNull(_game.Visible<PlayerLevelView>());

        _game.TapThrough("Close");
        Assert.True(_game.Resolve<CoreStateMachine>().IsActiveState<MergeState>());
    }

    [Fact]
    public void A_chapter_unlocks_its_avatar_and_the_earlier_ones_which_are_new_for_one_visit()
    {
        _game.Resolve<ChapterAvatarsUnlockController>().UnlockAvatar("kettle-on");
        // The first three entries are those a new player has; the chapter's own avatar and the one
        // before it come after them.
        Assert.Equal(["avatar-pip", "avatar-maren"], Stored.UnlockedAvatars!.Skip(3));
        Assert.Contains("episode 3", Profile.GetAvatarUnlockTerm("avatar-odile"));

        _game.TapThrough("MapLevel", "Avatar");
        Assert.Equal(2, _game.Texts.Count(text => text == "New"));
        // Closing the window marks the avatars as seen, so the second visit shows no label.
        _game.TapThrough("Close", "Avatar");
        Assert.False(_game.Sees("New"));
    }

    [Fact]
    public void Start_up_unlocks_the_avatars_of_chapters_completed_before()
    {
        _game.SkipToChapter(2);
        // Makes a save in which the chapter is completed but its avatar is missing, which the next
        // start has to make good.
        Stored.UnlockedAvatars!.Remove("avatar-pip");
        _game.PlayerData.Save();

        _game.Restart();

        Assert.Equal(["avatar-pip"], Stored.UnlockedAvatars!.Skip(3));
    }
}
