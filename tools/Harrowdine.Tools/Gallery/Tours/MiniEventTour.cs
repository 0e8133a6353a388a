using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Tools;

public sealed class MiniEventTour : ITour
{
    public void Walk(Photographer photographer)
    {
        using var game = photographer.Start();
        var hint = game.Resolve<UIWindowContainer>().GetWindow<SeasonPassHintWindowView>("MiniEventHintWindow")!;
        foreach (var id in new[] { "lantern-week", "pips-treasure-hunt" })
        {
            game.Await(hint.ShowWindow(HintOf(game, id)));
            photographer.Shoot(game, $"hint-{id}-fading", afterSeconds: 0.5);
            photographer.Shoot(game, $"hint-{id}", afterSeconds: 1.5);
            game.Await(hint.Hide());
        }
    }

    // What the event's window flow hands the hint, with the backdrop looked up as its mediator does.
    private static HintWindowInfo HintOf(TestGame game, string id)
    {
        var assets = game.Resolve<IAssetProvider>();
        assets.TryGetCachedAsset(id, out RegularEvent? asset);
        var data = (IRegularEventData)asset!.EventData!;
        assets.TryGetCachedAsset(data.HintBackground, out Background? background);
        return new()
        {
            TitleTerm = data.Terms.WindowTitleTerm,
            StepTerms = data.Terms.HintStepTerms,
            Colors = data.Terms.HintStepColors,
            Sprites = data.Terms.HintStepSprites,
            BackgroundId = data.HintBackground,
            Background = background,
        };
    }
}
