using Harrowdine.Game.Events;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.UI;

/// <summary>The map HUD's column of offers: a widget for each running offer that shows on the map.</summary>
public sealed partial class MapHudViewController
{
    private readonly OrderedDictionary<string, OfferHudView> _offerHudViews = [];
    private readonly List<string> _offersToHide = [];

    // Hides end later; a column recycled in the meantime (the board was entered, say) must stay empty.
    private bool _showsOffers;

    /// <summary>Raised with the remote id of the offer whose widget was tapped.</summary>
    public event Action<string>? OnOfferClick;

    /// <summary>
    /// Takes away the widgets of offers that stopped and, once they are gone, shows one for each running offer that
    /// shows on the map, so that an offer never has two.
    /// </summary>
    public void UpdateOfferEvent()
    {
        _showsOffers = true;
        _offersToHide.Clear();
        foreach (var remoteId in _offerHudViews.Keys)
        {
            if (!events.IsEventActive(remoteId) || !offers.ActiveOffers.ContainsKey(remoteId))
                _offersToHide.Add(remoteId);
        }
        Promise.All(HideOffers(_offersToHide)).Then(ShowActiveOffers).Done();
    }

    /// <summary>Takes every offer widget away.</summary>
    public void RecycleOffers()
    {
        _showsOffers = false;
        _offersToHide.Clear();
        _offersToHide.AddRange(_offerHudViews.Keys);
        Promise.All(HideOffers(_offersToHide)).Done();
        _offerHudViews.Clear();
        _offersToHide.Clear();
    }

    private List<Promise> HideOffers(List<string> remoteIds)
    {
        var hides = new List<Promise>(remoteIds.Count);
        foreach (var remoteId in remoteIds)
        {
            if (!_offerHudViews.Remove(remoteId, out var view))
                continue;
            view.OnOfferClick -= ClickOffer;
            hides.Add(view.Hide().Then(() => view.Recycle()));
        }
        return hides;
    }

    private void ShowActiveOffers()
    {
        if (!_showsOffers || !offers.IsEventActive())
            return;
        foreach (var (remoteId, offer) in offers.ActiveOffers)
        {
            if (!events.IsEventActive(remoteId) || offer.OfferType is null)
                continue;
            if (offer.Visibility is not (OfferVisibility.Map or OfferVisibility.Both))
                continue;

            var offerType = scriptableEvents.Create(offer.OfferType);
            if (!_offerHudViews.TryGetValue(remoteId, out var view))
            {
                view = MakeBuildingOffer();
                _offerHudViews[remoteId] = view;
            }
            view.Setup(remoteId, offer, offerType);
            view.Show().Done();
            view.OnOfferClick -= ClickOffer;
            view.OnOfferClick += ClickOffer;
            UpdateOfferTimer(remoteId, view);
        }
        MapHudView.BuildingOffersTransform.RebuildLayout();
    }

    private OfferHudView MakeBuildingOffer() =>
        MapHudView.OfferHudTemplate.CreatePoolAndSpawn(MapHudView.BuildingOffersTransform);

    private void UpdateOffersTimers()
    {
        if (!offers.IsEventActive())
            return;
        foreach (var (remoteId, view) in _offerHudViews)
            UpdateOfferTimer(remoteId, view);
    }

    private void UpdateOfferTimer(string remoteId, OfferHudView view)
    {
        if (offers.TryGetEventEnd(remoteId, out var end))
            view.UpdateTimer((int)time.GetRemainingSeconds(end));
    }

    private void ClickOffer(string remoteId) => OnOfferClick?.Invoke(remoteId);
}
