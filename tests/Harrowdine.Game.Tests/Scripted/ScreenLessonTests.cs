/*
 * Plays lessons of a single action against a running game and checks when they end, and looks up
 * the controls that lessons can point at. Play returns the step's promise, so a test reads
 * IsPending before and after the player's tap. Lookups call Create on a data record with the
 * game's scope, then GetButton or GetTransform, where false means there is no such element. Tests
 * on the inherited Game call Open first; the shop widget test starts its own game.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.Tests.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class ScreenLessonTests : BoardScenario
{
    private TutorialController Tutorials => Game.Resolve<TutorialController>();

    [Fact]
    public void A_queue_lesson_ends_when_the_player_takes_the_taught_item()
    {
        Open("wick . .");
        // The board has two free cells, so the knot waiting in the queue has somewhere to go once
        // the button is tapped.
        Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1)).Wait(3);
        var step = Play(new GetItemFromQueue { Item = "knot" });
        Game.Wait(1);
        Assert.True(step.IsPending);

        var queue = Game.Resolve<UIWindowContainer>().GetWindow<MatchHudView>()!.QueueButton;
        Game.Tap(queue.Node.WorldCenter).Wait(1);
        Assert.False(step.IsPending);
        Assert.Single(Board.Find("knot"));
    }

    [Fact]
    public void A_queue_lesson_on_a_full_board_is_given_up_rather_than_waited_for()
    {
        Open("wick wick wick");
        Game.Grant(new ItemReward("knot", TestGame.Lighthouse, 1)).Wait(3);
        // The error is announced before the lesson plays, because it is raised while the lesson
        // runs: three wicks fill the three cells and leave the knot no room.
        Game.ExpectError("No space for the item in queue");

        var step = Play(new GetItemFromQueue { Item = "knot" });
        Game.Wait(1);

        Assert.False(step.IsPending || Tutorials.HasActiveSteps());
    }

    [Fact]
    public void A_quest_card_lesson_hands_the_quest_in_with_one_press()
    {
        Open("wick wick . . / . . . .");
        var quest = Game.Quests[0];
        // The quest must be ready before its card is pressed, or the one press could not hand it
        // in.
        Game.MakeReady(quest).Wait(1);
        var card = Game.CardOf(quest);
        var step = Play(new CollectQuestFromWidget { Quest = quest.HashId });
        Game.Wait(1);

        Game.Tap(card.PanelButton.Node.WorldCenter).Wait(2);
        Assert.False(step.IsPending);
        Assert.True(Game.Resolve<QuestPlayerDataController>().IsQuestCompleted(quest.HashId));
    }

    [Theory]
    [InlineData(Resource.Coins, true)]
    [InlineData(Resource.Star, false)]
    public void A_grant_of_the_tutorial_pays_only_the_resources_it_knows(Resource resource, bool paid)
    {
        Open("wick .");
        var (coins, stars) = (Game.Player.Coins, Game.Player.Stars);
        // Awaiting the step shows that it ends for both resources, also when nothing is paid: 5
        // coins are added in the first case, while the stars stay as they were in both.
        Game.Await(Play(new AddResource { Resource = resource, Amount = 5 }));

        Assert.Equal(paid ? coins + 5 : coins, Game.Player.Coins);
        Assert.Equal(stars, Game.Player.Stars);
    }

    [Fact]
    public void The_resource_bar_hands_out_its_counters_and_the_buttons_among_them()
    {
        Open("wick .");
        var container = Game.Resolve<Scope>();
        IUiElementProvider Provider(ResourceTypeInView type) =>
            new ResourcesViewUiElement { ResourceType = type }.Create(container);

        Assert.True(Provider(ResourceTypeInView.Energy).GetButton(out var energy, out _));
        Assert.True(Provider(ResourceTypeInView.Coins).GetTransform(out var coins));
        Assert.Contains("Energy", energy.Node.Path);
        // Energy and coins must lead to different nodes, so the type really selects the counter;
        // the cast value 7 below finds none and is answered with false.
        Assert.NotEqual(energy.Node, coins);
        Assert.False(Provider((ResourceTypeInView)7).GetTransform(out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_shows_one_shop_widget_the_pass_events_while_it_runs_and_the_lesson_points_at_it(bool passEvent)
    {
        var run = Events.Schedules.Entry(
            "fair-1",
            "green-fair",
            Events.Schedules.Date(Events.Schedules.Monday.AddDays(-1), Events.Schedules.Monday.AddDays(10))
        );
        using var game = TestGame.Start(Events.Schedules.Options(passEvent ? $"[{run}]" : "[]")).Step(65);
        // The decoration shop is unlocked in both cases, so its widget missing from the map in one
        // of them is down to the running pass event.
        game.Decorations.AddUnlockedDecorationShop(TestGame.Lighthouse);
        if (passEvent)
        {
            // The welcome is marked as viewed and the event as entered before the hub opens, so
            // that the map comes up with both already settled.
            var observer = game.Resolve<Harrowdine.Game.Events.PassEventObserver>();
            observer.SetWelcomeViewed();
            observer.SetEventEntered();
        }
        game.Resolve<Harrowdine.Game.Flow.MetaStateMachine>().EnterHub();
        game.Wait(1);

        var hud = game.Resolve<MapHudViewController>();
        Assert.Equal(passEvent, game.Sees("PassEventShopHud"));
        Assert.Equal(!passEvent, game.Sees("DecorShopHud"));
        Assert.Equal(!passEvent, hud.DecorShopWidget is not null);
        // Only the branch taken is dereferenced, which matters because DecorShopWidget is null
        // while the pass event runs.
        var (shown, widget) = passEvent
            ? (hud.PassEventShopHudView!.Button, hud.PassEventShopHudView.Node)
            : (hud.DecorShopWidget!.Button, hud.DecorShopWidget.Node);
        // The same DecorShopWidget record is used in both cases and has to lead to whichever
        // widget is shown, checked by reference rather than by equality.
        var provider = new DecorShopWidget().Create(game.Resolve<Scope>());
        Assert.True(provider.GetButton(out var button, out var transform));
        Assert.Same(shown, button);
        Assert.Same(widget, transform);
    }

    [Fact]
    public void The_bag_hands_out_its_slots_counted_from_one()
    {
        Open("wick satchel . / . . .");
        // The wick is dragged onto the satchel and the satchel is then used, which brings up the
        // slots looked up below.
        Board.Drag((0, 0), (1, 0)).Use((1, 0));
        Game.Wait(1);
        var container = Game.Resolve<Scope>();

        Assert.True(
            new BagSlotElement { SlotNumber = 1 }
                .Create(container)
                .GetButton(out var slot, out _)
        );
        Assert.True(slot.Node.ActiveInHierarchy);
        // Slots count from one, so 0 lies before the first and yields no element rather than the
        // first slot.
        Assert.False(
            new BagSlotElement { SlotNumber = 0 }
                .Create(container)
                .GetTransform(out _)
        );
    }

    [Fact]
    public void A_click_lesson_on_a_chapter_gift_of_the_journal_counts_the_gifts_from_one()
    {
        Open("wick .");
        Game.Tap("Journal").Wait(1);
        var container = Game.Resolve<Scope>();
        Assert.False(
            new StoryGiftElement { ElementNumber = 0 }
                .Create(container)
                .GetTransform(out _)
        );
        // One record serves both the direct lookup and the lesson below, so the gift tapped is the
        // one the lesson waits for.
        var first = new StoryGiftElement { ElementNumber = 1 };
        Assert.True(first.Create(container).GetButton(out var gift, out _));
        Assert.Contains("Gifts/Gift", gift.Node.Path);

        // With UseCustomProvider set, the click lesson takes its target from ProviderData, and no
        // Button is named.
        var step = Play(new ClickButton { UseCustomProvider = true, ProviderData = first });
        Game.Wait(1);
        Assert.True(step.IsPending);
        Game.Tap(gift.Node.WorldCenter).Wait(1);
        Assert.False(step.IsPending);
    }

    /// <summary>
    /// The step holds just the given action, so its promise stays pending until that action ends.
    /// </summary>
    private Promise Play(IActionData action) =>
        Tutorials.PlayTutorialStep(new TutorialStep { Id = "lesson", Actions = [action] }, isCustom: false);
}
