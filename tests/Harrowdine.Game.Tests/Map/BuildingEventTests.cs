using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Map;

/// <summary>The weekly building events in play: their start, greeting, quests, panels and end.</summary>
public sealed class BuildingEventTests
{
    private static BuildingEvent LighthouseEvent(TestGame game) =>
        game.BuildingEvents.TryGetBuildingEvent(TestGame.Lighthouse, out var buildingEvent)
            ? buildingEvent
            : throw new InvalidOperationException("The lighthouse has no event.");

    private static DecorationWelcomeView Welcome(TestGame game) =>
        game.Resolve<UIWindowContainer>().GetWindow<DecorationWelcomeView>()!;

    [Fact]
    public void An_event_starts_past_the_first_episode_greets_once_and_fills_its_quests_on_the_board()
    {
        using var game = TestGame.Start().StartBuildingEvent();
        var buildingEvent = LighthouseEvent(game);

        // The test clock stands on a Monday after nine, so the event runs to the next Monday at nine.
        Assert.Equal(
            new DateTime(2027, 3, 8, 9, 0, 0),
            game.Resolve<TimeProvider>().GetDateTime(buildingEvent.EndTime)
        );
        Assert.Equal(2, buildingEvent.Quests!.Count);
        game.WaitUntil(() => Welcome(game).IsVisible, timeout: 5);
        Assert.True(game.Sees("Lighthouse Week"));

        game.Wait(1).Tap("DecorationWelcomePlay").Wait(3);
        var cards = game.Resolve<MergeQuestsViewMediator>().MergeQuestsScrollView;
        Assert.All(
            buildingEvent.Quests.Values,
            quest => Assert.True(cards.TryGetQuestView(quest.QuestId!, out _), $"no card for {quest.QuestId}")
        );

        game.Restart().Wait(3);
        Assert.False(Welcome(game).IsVisible);
        Assert.True(LighthouseEvent(game).WelcomeSeen);
    }
}
