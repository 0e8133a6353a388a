/*
 * Prints the nodes under the map, then those under its Winter node and the first two under Frost,
 * with their components and state. It asserts nothing and fails only on an exception, for instance
 * when Winter is missing. The clock is fixed in mid-January so that each run sees the same day.
 */
using Harrowdine.Game.Map;
using static Harrowdine.Tools.TestGame;
using Xunit.Abstractions;

namespace Harrowdine.Game.Tests.Scratch;

public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var clock = new VirtualClock { UtcNow = new DateTime(2027, 1, 15, 12, 0, 0, DateTimeKind.Utc) };
        using var game = Start(new() { Clock = clock });
        var map = game.Resolve<MapPropsInfo>().Node.Parent!;
        foreach (var child in map.Children)
            output.WriteLine($"{child.Name} active={child.ActiveInHierarchy} children={child.ChildCount} layer={child.Layer}");
        var winter = map.Find("Winter")!;
        foreach (var child in winter.Children)
            output.WriteLine($"  {child.Name} active={child.ActiveInHierarchy} children={child.ChildCount} comps={string.Join(",", child.Components.Select(c => c.GetType().Name))}");
        var frost = winter.Find("Frost");
        output.WriteLine($"frost {frost is not null}");
        // Frost may be absent, and the line above then prints False. The sorting order stays blank
        // for components that are not world renderers.
        if (frost is not null)
            foreach (var c in frost.Children.Take(2))
                output.WriteLine($"   {c.Name} {c.Position} {string.Join(",", c.Components.Select(x => x.GetType().Name + ":" + (x as WorldRenderer)?.SortingOrder + ":" + x.IsActiveAndEnabled))}");
    }
}
