using System.Globalization;
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Shop;

/// <summary>The display record of one reward tile in an offer window.</summary>
public sealed class OfferViewItemInfo
{
    /// <summary>An item: the chain-level shield shows.</summary>
    public bool HasShield;

    /// <summary>Not an item: a line of text shows under the icon.</summary>
    public bool HasDescription;

    /// <summary>The last item of its chain.</summary>
    public bool HasStar;

    /// <summary>The item's 1-based place in its chain.</summary>
    public int ShieldLevel;
    public Sprite? Sprite;
    public string ItemTerm = "";
    public int Amount;
    public bool ShowAmount;
    public bool IsItem;
    public bool IsDecor;

    /// <summary>Energy without end for a while: the amount is a duration.</summary>
    public bool IsDurationReward;
    public string ItemId = "";
    public string ItemText = "";
}

/// <summary>Turns an offer's reward into what its tile shows.</summary>
public sealed class OfferViewSetupController(
    IChainInfoProvider chainMerger,
    IFinanceProcessor financeProcessor,
    ScriptableEventsFactory scriptableEventsFactory
)
{
    public OfferViewItemInfo GetItemInfo(IReward reward)
    {
        var resolved = reward.ProcessReward(scriptableEventsFactory) ?? reward;
        var info = new OfferViewItemInfo { Amount = financeProcessor.GetAmount(resolved) };
        if (resolved is IItemReward item)
        {
            var (position, length) = chainMerger.GetCurrentAndTotalItemCount(item.Item);
            info.ItemId = item.Item;
            info.IsItem = true;
            info.ShowAmount = info.Amount > 1;
            info.ShieldLevel = position;
            info.HasShield = true;
            info.HasStar = position == length;
        }
        else
        {
            info.HasDescription = true;
        }

        if (resolved is DecorationReward)
            (info.ShowAmount, info.IsDecor) = (false, true);
        if (resolved is EndlessEnergyReward)
            info.IsDurationReward = true;

        info.Sprite = financeProcessor.GetView(resolved);
        info.ItemTerm = GetLabel(resolved);
        info.ItemText = financeProcessor.GetText(resolved);
        return info;
    }

    /// <summary>An item or a spell of endless energy is named; anything else is its amount.</summary>
    public string GetLabel(IReward reward)
    {
        var resolved = reward.ProcessReward(scriptableEventsFactory) ?? reward;
        return resolved is IItemReward or EndlessEnergyReward
            ? financeProcessor.GetLabel(resolved)
            : financeProcessor.GetAmount(resolved).ToString(CultureInfo.InvariantCulture);
    }
}
