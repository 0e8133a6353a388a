/*
 * Runs three stub repairs through PostSerializationProcessor and compares the order in which they
 * note their names in a shared list. The first one's loading is held open by a promise, which
 * shows whether the others wait for it. The second fails, which must not keep the third from
 * running.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class RepairOrderTests
{
    [Fact]
    public void Each_repair_waits_for_the_one_before_even_one_that_loads_first_and_a_failure_holds_up_none()
    {
        using var game = TestGame.Start().ExpectError("fails");
        List<string> done = [];
        var loading = new Promise();
        var runner = new PostSerializationProcessor(
            [
                new Repair("loads", done, loading),
                new Repair("fails", done, Promise.Resolved(), fails: true),
                new Repair("last", done, Promise.Resolved()),
            ],
            game.PlayerData
        );

        var ran = runner.Initialize();
        // The second and third repair have loaded already, yet neither may run before the first.
        Assert.Empty(done);

        loading.Resolve();
        // The step lets the processor carry on after the promise is resolved.
        game.Step();
        Assert.Equal(["loads", "fails", "last"], done);
        // The failure still reaches the caller, though all three repairs have run.
        Assert.Equal(PromiseState.Rejected, ran.State);
    }

    /// <summary>
    /// Initialize hands out the given promise as its loading. Process notes the name before it
    /// fails, so a failed repair is in the list too.
    /// </summary>
    private sealed class Repair(string name, List<string> done, Promise loaded, bool fails = false)
        : IPostSerializationProcessor
    {
        public Promise Initialize() => loaded;

        public Promise Process(MergePlayerModel model)
        {
            done.Add(name);
            return fails ? Promise.Rejected(new InvalidOperationException(name)) : Promise.Resolved();
        }
    }
}
