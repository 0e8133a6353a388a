using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class MapLessonTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private TutorialView Overlay => _game.Resolve<UIWindowContainer>().Ref<TutorialView>().Value;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_hand_waits_on_the_building_and_only_a_tap_there_enters_it()
    {
        var lighthouse = _game.PanTo(TestGame.Lighthouse);
        var step = Play(new TapBuilding { Building = TestGame.Lighthouse });
        _game.Wait(0.5);

        _game.Tap(new Vector2(lighthouse.X, lighthouse.Y > 960 ? 200 : 1700)).Wait(0.5);
        Assert.True(step.IsPending);
        Assert.False(_game.IsOnBoard);

        _game.Tap(lighthouse);
        _game.Await(step);
        _game.WaitUntil(() => _game.IsOnBoard);
        Assert.False(Overlay.IsVisible);
    }

    [Fact]
    public void A_long_hold_before_the_lesson_does_not_swallow_its_tap()
    {
        var lighthouse = _game.PanTo(TestGame.Lighthouse);
        _game.Press(lighthouse).Wait(2).Release(lighthouse).Wait(0.5);
        Assert.False(_game.IsOnBoard);

        var step = Play(new TapBuilding { Building = TestGame.Lighthouse });
        _game.Wait(0.5).Tap(lighthouse);
        _game.Await(step);
        _game.WaitUntil(() => _game.IsOnBoard);
    }

    [Fact]
    public void A_tap_without_entering_ends_the_step_on_the_map()
    {
        var lighthouse = _game.PanTo(TestGame.Lighthouse);
        var step = Play(new TapBuilding { Building = TestGame.Lighthouse, DontTapBuilding = true });
        _game.Wait(0.5).Tap(lighthouse);

        _game.Await(step);
        _game.Wait(1);
        Assert.False(_game.IsOnBoard);
        Assert.True(_game.IsAtHub);
    }

    [Fact]
    public void A_tap_on_a_building_with_its_production_ready_collects_it_as_the_players_tap_does()
    {
        _game.Restart(TimeSpan.FromMinutes(20)).Wait(2);
        Assert.True(_game.Building(TestGame.Lighthouse).HasReward);
        var lighthouse = _game.PanTo(TestGame.Lighthouse);
        var step = Play(new TapBuilding { Building = TestGame.Lighthouse });
        _game.Wait(0.5).Tap(lighthouse);

        _game.Await(step);
        _game.Wait(1);
        Assert.False(_game.IsOnBoard);
        Assert.False(_game.Building(TestGame.Lighthouse).HasReward);
    }

    [Fact]
    public void A_bubble_over_an_undimmed_screen_ends_on_a_click_even_while_it_shows()
    {
        var step = Play(
            new ShowBubble
            {
                BubbleTutorialData = new() { ShowBubble = true, Term = "dialog.welcome.maren-2" },
            }
        );
        _game.Step();
        Assert.False(Overlay.IsBackgroundShown);
        Assert.True(Overlay.IsBubbleShown);

        _game.Tap(Stage.Center);
        _game.Await(step);
        Assert.True(_game.Resolve<InputBlocker>().IsInputEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_look_for_a_building_is_shown_and_kept(bool isInstant)
    {
        const string restored = "map/bases/lighthouse-restored";
        var step = Play(
            new SetBuildingBase
            {
                Building = TestGame.Lighthouse,
                BuildingBase = restored,
                IsInstant = isInstant,
            }
        );
        _game.Await(step);
        _game.Restart();

        Assert.Equal(restored, _game.Player.BuildingsData![TestGame.Lighthouse].BuildingBase);
        var sprites = _game.Building(TestGame.Lighthouse).Node.GetComponentsInChildren<SpriteRenderer>();
        Assert.Contains(sprites, renderer => renderer.Sprite?.Key == "map/buildings/lighthouse-restored");
    }

    [Fact]
    public void A_chosen_look_stays_on_show_when_the_story_moves_on_and_the_story_look_comes_when_it_goes()
    {
        _game
            .Resolve<MapDecorationMediator>()
            .SetDecoration(TestGame.Lighthouse, "lighthouse-harbour-blue", useSave: true, BuildingBaseState.Decoration);

        _game.Await(
            Play(
                new SetBuildingBase { Building = TestGame.Lighthouse, BuildingBase = "map/bases/lighthouse-chapter-2" }
            )
        );

        Assert.Contains("map/buildings/lighthouse-harbour-blue", _game.SpritesOf(TestGame.Lighthouse));
        Assert.Equal("map/bases/lighthouse-chapter-2", _game.Player.BuildingsData![TestGame.Lighthouse].BuildingBase);
        Assert.Contains(
            "map/buildings/lighthouse-harbour-blue",
            _game.Restart().Wait(2).SpritesOf(TestGame.Lighthouse)
        );

        _game.Await(_game.Resolve<MapBuildingsMediator>().ResetToStoryBaseFromDecoration(TestGame.Lighthouse));
        Assert.Contains("map/buildings/lighthouse-chapter-2", _game.SpritesOf(TestGame.Lighthouse));
    }

    private Promise Play(IActionData action) =>
        _game
            .Resolve<TutorialController>()
            .PlayTutorialStep(new TutorialStep { Id = "lesson", Actions = [action] }, isCustom: true);
}
