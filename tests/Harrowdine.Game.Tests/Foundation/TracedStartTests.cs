/*
 * Starts three services in sequence, the second of which returns a rejected promise, and checks
 * that the third still starts. Each service notes its name as soon as Initialize is called, while
 * the breadcrumbs and the log show what InitializeWithTraceLog reported.
 */
namespace Harrowdine.Game.Tests.Foundation;

public sealed class TracedStartTests
{
    [Fact]
    public void A_service_that_fails_to_start_is_logged_and_the_next_one_starts_all_the_same()
    {
        using var game = TestGame.Start(new() { ExpectedErrors = ["The disk is gone."] });
        var started = new List<string>();
        IPromiseInitializable[] services =
        [
            new Service(started, "first"),
            new Service(started, "second", fails: true),
            new Pair<int, List<string>>(started),
        ];

        // The method groups are only wrapped as functions here, so no service starts before
        // Sequence calls it.
        game.Await(Promise.Sequence(services.Select(service => (Func<Promise>)service.InitializeWithTraceLog)));

        Assert.Equal(["first", "second", "pair"], started);
        // Pair's own type arguments are spelled out, while the nested List keeps its raw
        // reflection name with the arity suffix.
        Assert.Equal(
            ["Finish Service", "Finish Pair<Int32, List`1>"],
            ((LocalCrashReports)Runtime.Find<ICrashReports>()!).Breadcrumbs.TakeLast(2)
        );
        Assert.True(game.HasLogged("The disk is gone."));
    }

    private sealed class Service(List<string> started, string name, bool fails = false) : IPromiseInitializable
    {
        public Promise Initialize()
        {
            started.Add(name);
            return fails ? Promise.Rejected(new IOException("The disk is gone.")) : Promise.NextFrame();
        }
    }

    private sealed class Pair<TFirst, TSecond>(List<string> started) : IPromiseInitializable
    {
        public Promise Initialize()
        {
            started.Add("pair");
            return Promise.Resolved();
        }
    }
}
