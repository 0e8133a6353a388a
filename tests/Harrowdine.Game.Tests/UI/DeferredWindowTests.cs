/*
 * Windows left out of the scene as DeferredTree nodes are checked for when they get built: on the
 * first request for their class, or ahead of time once the map is entered. Pending lists the trees
 * still waiting, and the tests compare that list before and after. Each asks first that there be
 * plenty to look at, so an empty scene cannot pass.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;
using Harrowdine.Tools;

namespace Harrowdine.Game.Tests;

public sealed class DeferredWindowTests
{
    /// <summary>
    /// The window class is known only at run time, so the generic method is closed over it by
    /// reflection. Looking it up by name alone needs GetWindows to have no overloads.
    /// </summary>
    private static readonly System.Reflection.MethodInfo GetWindows = typeof(UIWindowContainer).GetMethod(
        nameof(UIWindowContainer.GetWindows)
    )!;

    [Fact]
    public void Each_window_left_for_later_is_built_when_asked_for_under_the_class_its_root_names()
    {
        using var game = TestGame.Start();
        var windows = game.Resolve<UIWindowContainer>();
        var later = Pending();
        Assert.True(later.Count > 30, $"only {later.Count} windows wait to be built");

        foreach (var tree in later)
        {
            var type = tree.RootTypes.First(type => type.IsAssignableTo(typeof(UIWindow)));
            var found = (IEnumerable<UIWindow>)GetWindows.MakeGenericMethod(type).Invoke(windows, [""])!;

            // The request above must have built the tree by itself; the check comes before Build
            // is called below, which could otherwise hide a failure.
            Assert.True(tree.IsBuilt, tree.Key);
            Assert.Contains(found, window => window.Node.IsChildOf(tree.Build()) && window.Node.IsAwake);
        }
        Assert.Empty(Pending());
    }

    [Fact]
    public void A_game_that_builds_ahead_starts_once_the_map_is_entered_and_is_done_a_second_after_the_splash()
    {
        using var game = TestGame.Start(new() { BuildsAhead = true, WaitForStart = false });
        game.WaitUntil(() => game.HasLogged("CompleteInitialization called"));
        // Counted as soon as the log line appears, before further frames can build more of the
        // windows.
        var left = Pending().Count;

        game.WaitUntil(() => game.IsStarted).Wait(1);

        Assert.True(left > 30, $"only {left} windows were left when the map was entered");
        Assert.Empty(Pending());
    }

    [Fact]
    public void The_full_bank_opens_the_first_time_on_cards_made_ahead()
    {
        using var game = TestGame.Start(new() { BuildsAhead = true }).AdvanceTo(StoryProgress.Late).Wait(1);
        // Taken before the bank opens, so a card found in this set was made ahead and not by the
        // opening itself.
        var madeAhead = ObjectPool.CachedTransform.Children.ToHashSet();

        game.Resolve<MetaStateMachine>().Enter<MetaBankState>();
        game.Step();

        var bank = game.Resolve<UIWindowContainer>().GetWindow<BankWidgetView>()!;
        // The running pass event names a card of its own, which its first showing builds; the bank's own are ready.
        var cards = bank
            .ItemsContainer.GetComponentsInChildren<BankItemView>()
            .Where(card => card is not PassEventBankItemView)
            .Select(card => card.Node)
            .ToList();
        Assert.True(cards.Count > 20, $"the bank shows only {cards.Count} cards");
        Assert.Empty(cards.Where(card => !madeAhead.Contains(card)).Select(card => card.Path));
    }

    /// <summary>
    /// Searches the current scene afresh at each call, inactive nodes included, so a game must be
    /// running first.
    /// </summary>
    private static List<DeferredTree> Pending() =>
        [
            .. SceneGraph.Current.Roots.SelectMany(root =>
                root.GetComponentsInChildren<DeferredTree>(includeInactive: true)
            ),
        ];
}
