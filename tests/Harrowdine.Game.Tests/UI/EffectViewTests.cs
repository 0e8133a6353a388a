/*
 * Particle bursts, pooled icons and a row layout are tested on a bare Runtime with a virtual
 * clock, without starting a whole game. The test class makes the runtime, gives it the content
 * folder and disposes of it after each test. Time moves only when Step runs frames, so each check
 * holds at an exact moment.
 */
using Harrowdine.Game.UI;
using Harrowdine.Tools;

namespace Harrowdine.Game.Tests;

public sealed class EffectViewTests : IDisposable
{
    private readonly Runtime _runtime = new(new VirtualClock(), seed: 1);

    public EffectViewTests() => _runtime.Provide(new AppFolders(Repository.Content, Path.GetTempPath()));

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_looped_burst_starts_again_until_it_is_stopped()
    {
        var burst = Templates.Instantiate("fx/merge-burst").GetComponent<ParticleView>()!;
        var systems = burst.GetComponentsInChildren<ParticleSystem>();

        burst.Loop();
        // One burst lasts 0.6 seconds and its particles live 0.6 more, so by 1.5 seconds a single
        // run would be over by 1.2; particles seen now come from a repeat.
        Step(1.5f);
        Assert.Contains(systems, system => system.ParticleCount > 0);

        burst.Stop();
        // Longer than the 0.6 second lifetime, so the last particles have died out.
        Step(1);
        Assert.All(systems, system => Assert.Equal(0, system.ParticleCount));
        Assert.Equal((0.6f, 0.6f), (burst.GetDuration(), burst.GetStartLifetime()));
    }

    [Fact]
    public void A_hidden_house_icon_ignores_clicks_and_waits_in_its_pool()
    {
        Templates.Current.Add("test", "<Rect name='Popup'><Column name='List' /></Rect>");
        var list = Templates.Instantiate("test").Find("List")!;
        var template = new Template<HouseIconView>("kit/house-icon");
        var icon = template.CreatePoolAndSpawn(list);
        List<string> clicks = [];
        icon.SetData(null, "lighthouse", isCurrentBuilding: true);
        icon.OnClick += clicks.Add;
        icon.AnimateScale(0);
        Step(0.5f);
        icon.GetComponentInChildren<Button>()!.Click();

        icon.AnimateHide(0.1f);
        // This click falls while the icon is hiding and must not be heard, which is why the list
        // below holds one entry and not two.
        icon.GetComponentInChildren<Button>()!.Click();
        Step(0.3f);
        // The icon outlasts its 0.1 second animation: it is still active after 0.3 seconds and
        // back in the pool by 0.5.
        Assert.True(icon.Node.ActiveSelf);
        Step(0.2f);

        Assert.Equal(["lighthouse"], clicks);
        Assert.Equal((false, ObjectPool.CachedTransform), (icon.Node.ActiveSelf, icon.Node.Parent));
        Assert.Same(icon, template.Spawn(list));
    }

    [Theory]
    [InlineData(1, "0.4-0.6")]
    [InlineData(2, "0.275-0.475 0.525-0.725")]
    [InlineData(3, "0.15-0.35 0.4-0.6 0.65-0.85")]
    public void A_row_of_anchored_items_is_centred(int count, string spans)
    {
        // Widths of 0.2 with gaps of 0.05 are centred on 0.5. Two items take 0.45 in all, so the
        // row starts at 0.275 and the second item at 0.525.
        Templates.Current.Add(
            "test",
            "<Rect view='AnchoredHorizontalLayout' xDelta='0.2' spacing='0.05' yMin='0.1' yMax='0.9'><Rect repeat='3' /></Rect>"
        );
        var row = Templates.Instantiate("test").GetComponent<AnchoredHorizontalLayout>()!;
        var items = row.Node.Children.Cast<RectNode>().Take(count).ToList();

        row.CalculateLayout(items);

        Assert.Equal(
            spans,
            string.Join(
                ' ',
                items.Select(item => FormattableString.Invariant($"{item.AnchorMin.X:0.###}-{item.AnchorMax.X:0.###}"))
            )
        );
        Assert.All(
            items,
            item => Assert.Equal((0.1f, 0.9f, Vector2.Zero), (item.AnchorMin.Y, item.AnchorMax.Y, item.SizeDelta))
        );
    }

    private void Step(float seconds)
    {
        // Rounded to whole frames at 60 a second, so a float error in the product cannot add one;
        // 1.5 seconds makes 90 frames.
        for (var i = 0; i < MathF.Round(seconds * 60); i++)
            _runtime.Frame.Step(1f / 60);
    }
}
