/*
 * Checks the controllers that decide what the HUD shows and in which order: attempts to open a
 * window, marks around the challenge button, and widgets. Attempts and widgets write their names
 * to one shared list when they are called, so a test compares that list with the expected order.
 * The controllers are created directly and no game is started; the widget test alone sets up a
 * runtime.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class HudQueueTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so the list starts
    /// empty; within a test it must be cleared between two walks.
    /// </summary>
    private readonly List<string> _tried = [];

    [Fact]
    public void Windows_are_tried_by_priority_then_by_registration_until_one_opens()
    {
        var queue = new WindowQueueController();
        var (normalA, normalB, early) = (
            Attempt("normal A", false),
            Attempt("normal B", true),
            Attempt("early", false)
        );
        queue.Register(normalA, WindowQueuePriority.Normal);
        queue.Register(normalB, WindowQueuePriority.Normal);
        queue.Register(Attempt("late", true), WindowQueuePriority.Late);
        // Registered last but tried first, as the priority counts before the order of
        // registration.
        queue.Register(early, WindowQueuePriority.Early);

        Assert.True(queue.TryShowWindow());
        // The walk ends at normal B, the first attempt that returns true, so the late one is not
        // called.
        Assert.Equal(["early", "normal A", "normal B"], _tried);

        // Works only with the very delegate that was registered, which is why it was kept in a
        // variable. Without it, the walk goes on to the late window.
        queue.Unregister(normalB);
        _tried.Clear();
        Assert.True(queue.TryShowWindow());
        Assert.Equal(["early", "normal A", "late"], _tried);
    }

    [Fact]
    public void One_method_is_kept_once_for_each_priority_and_every_registration_is_announced()
    {
        var (queue, announced) = (new WindowQueueController(), 0);
        queue.OnRegisterNew += () => announced++;
        var attempt = Attempt("a", false);

        queue.Register(attempt, WindowQueuePriority.Normal);
        // A repeat under the same priority is announced but not kept twice, while the next line
        // adds the method under a second priority. That makes three announcements and two attempts
        // in a walk.
        queue.Register(attempt, WindowQueuePriority.Normal);
        queue.Register(attempt, WindowQueuePriority.Late);

        Assert.False(queue.TryShowWindow());
        Assert.Equal(3, announced);
        Assert.Equal(["a", "a"], _tried);

        // One call removes the method from both priorities, so the next walk adds nothing to the
        // two names already logged.
        queue.Unregister(attempt);
        Assert.False(queue.TryShowWindow());
        Assert.Equal(2, _tried.Count);
    }

    [Fact]
    public void A_window_registered_while_the_queue_is_walked_waits_for_the_next_walk()
    {
        var queue = new WindowQueueController();
        var late = Attempt("late", true);
        // This attempt changes the queue in the middle of a walk and then declines. The newcomer
        // has the same priority, yet it must not be tried in that walk.
        queue.Register(
            () =>
            {
                queue.Register(late, WindowQueuePriority.Early);
                return false;
            },
            WindowQueuePriority.Early
        );

        Assert.False(queue.TryShowWindow());
        Assert.Empty(_tried);
        // The first attempt runs again and registers the same delegate once more; it is kept only
        // once, and it opens now.
        Assert.True(queue.TryShowWindow());
        Assert.Equal(["late"], _tried);
    }

    [Fact]
    public void Each_corner_of_the_challenge_button_goes_to_the_best_feature_that_wants_it()
    {
        var (informers, called) = (new ChallengeInformerQueueController(), 0);
        ChallengeInformerQueueData Register(ChallengeInformerPriority priority, ChallengesInformerInfo info)
        {
            // The tuple counts the call and hands back the info within one expression.
            var data = new ChallengeInformerQueueData(priority, () => (called++, info).info);
            informers.Register(data);
            return data;
        }

        var daily = Register(ChallengeInformerPriority.Challenges, new() { ShowDotInformer = true });
        // Two mini events want the top right corner and the one registered first wins, so the
        // animation flag of the second is missing from the result. The timestamp 7 is dropped too,
        // as this info does not ask for a timer; 90 comes from the one that does.
        Register(ChallengeInformerPriority.MiniEvent, new() { ShowTopRightInformer = true, TimerTimestamp = 7 });
        Register(
            ChallengeInformerPriority.MiniEvent,
            new() { ShowTopRightInformer = true, TweenAnimationTopRight = true }
        );
        Register(ChallengeInformerPriority.BuildingEvent, new() { ShowTopLeftInformer = true });
        Register(ChallengeInformerPriority.Challenges, new() { ShowTimer = true, TimerTimestamp = 90 });

        Assert.True(informers.NeedShowWindow(out var merged));
        Assert.Equal(
            new ChallengesInformerInfo
            {
                ShowDotInformer = true,
                ShowTopLeftInformer = true,
                ShowTopRightInformer = true,
                ShowTimer = true,
                TimerTimestamp = 90,
            },
            merged
        );
        // Five registrations make five calls: a feature is asked even if others have already taken
        // the corners.
        Assert.Equal(5, called);

        var shown = 0;
        informers.OnTryShow += () => shown++;
        informers.Unregister(daily);
        // The second removal finds nothing left to remove, but the event is still raised, which
        // makes two.
        informers.Unregister(daily);
        Assert.Equal(2, shown);
    }

    [Fact]
    public void Nothing_to_show_around_the_challenge_button_is_a_no()
    {
        var informers = new ChallengeInformerQueueController();
        Assert.False(informers.NeedShowWindow(out var empty));

        // A registered informer whose info is blank counts the same as having no informer at all.
        informers.Register(new(ChallengeInformerPriority.Challenges, () => new()));
        Assert.False(informers.NeedShowWindow(out var nothing));
        Assert.Equal((new ChallengesInformerInfo(), new ChallengesInformerInfo()), (empty, nothing));
    }

    [Fact]
    public void Hud_widgets_stand_where_their_priority_puts_them_and_leave_when_unregistered()
    {
        using var runtime = new Runtime(new VirtualClock(), seed: 1);
        var widgets = new HudWidgetsController();
        var (a, b, first, last) = (
            new Widget("a", _tried),
            new Widget("b", _tried),
            new Widget("first", _tried),
            new Widget("last", _tried)
        );
        widgets.Register(a, 0);
        widgets.Register(b, 1);
        widgets.Register(last, 5);
        // Shares the 0 with a, yet stands ahead of it because it came later. The 5 given to the
        // last widget exceeds the number of widgets present and simply puts it at the end.
        widgets.Register(first, 0);

        widgets.Setup(new Node());
        Assert.Equal(["first up", "a up", "b up", "last up"], _tried);

        _tried.Clear();
        widgets.Unregister(a);
        widgets.Dispose();
        // Widget a goes down at its own removal; the rest follow on Dispose, in the order in which
        // they stand.
        Assert.Equal(["a down", "first down", "b down", "last down"], _tried);
    }

    /// <summary>
    /// Nothing is logged until the returned delegate is called. Each call here makes a new
    /// delegate, so a test that wants to unregister one, or register it twice, must hold on to it.
    /// </summary>
    private Func<bool> Attempt(string name, bool opens) =>
        () =>
        {
            _tried.Add(name);
            return opens;
        };

    /// <summary>
    /// Logs into the list it is given, so that several widgets share one order of events.
    /// </summary>
    private sealed class Widget(string name, List<string> log) : IHudElement
    {
        public void Setup(Node parent) => log.Add($"{name} up");

        public void Dispose() => log.Add($"{name} down");
    }
}
