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

    /// <summary>Takes the countdown as written into a buffer, so that a widget counting the seconds makes no string.</summary>
    public void UpdateTimer(ReadOnlySpan<char> text) => _timer.SetText(text);

    protected override void OnCreated() => _button.OnClick += () => OnOfferClick?.Invoke(_remoteId);
}
