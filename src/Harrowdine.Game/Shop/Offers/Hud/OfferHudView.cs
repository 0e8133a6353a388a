using Harrowdine.Game.Events;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Shop;

/// <summary>A running offer's button in the map's column of offers: its icon and the time it has left.</summary>
public sealed class OfferHudView : UIWindow
{
    [Authored]
    private Image _image = null!;

    [Authored]
    private Label _timer = null!;

    [Authored]
    private Button _button = null!;

    private string _remoteId = "";

    /// <summary>Raised with the remote id of the offer when the button is tapped.</summary>
    public event Action<string>? OnOfferClick;

    public string RemoteId => _remoteId;

    /// <summary>The offer's own widget icon wins over the one its type brings.</summary>
    public void Setup(string remoteId, Offer offer, IOfferType offerType)
    {
        _remoteId = remoteId;
        var data = offer.OfferCustomSettings is { CustomOfferWidget: true } custom
            ? custom.OfferHudViewData
            : offerType.GetOfferHudData();
        _image.Sprite = data?.Icon;
    }

    /// <summary>Whole seconds left, written without making a string, as the widget counts every second.</summary>
    public void UpdateTimer(int seconds) => _timer.SetTimer(seconds);

    protected override void OnCreated() => _button.OnClick += () => OnOfferClick?.Invoke(_remoteId);
}
