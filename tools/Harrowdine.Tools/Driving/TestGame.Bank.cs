using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

// The open bank's cards.
public sealed partial class TestGame
{
    /// <summary>The cards of the open bank, in its order.</summary>
    public IEnumerable<SimpleBankItemView> BankCards =>
        Resolve<BankViewController>()
            .Controllers.SelectMany(controller => controller.Flatten())
            .Select(controller => controller.View)
            .OfType<SimpleBankItemView>();

    /// <summary>Scrolls the open bank to the card of a bundle, for a click on it once the list has come to rest.</summary>
    public SimpleBankItemView ScrollToBankCard(string bundleId)
    {
        var card =
            BankCards.FirstOrDefault(card => card.Item?.Id == bundleId)
            ?? throw new ScenarioException($"No card of {bundleId} in the bank.");
        Resolve<BankViewController>().BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        return card;
    }
}
