namespace Harrowdine.Game.Events;

/// <summary>The pass event building's decoration shop in the map HUD's column of events, with the event's countdown.</summary>
public sealed class PassEventShopHudView : PassEventHudView
{
    private string _eventId = "";

    /// <summary>Raised with the id of the event whose shop this is.</summary>
    public new event Action<string>? OnPassEventClick;

    public void Setup(Sprite? icon, string eventId)
    {
        _eventId = eventId;
        ActiveImage.Sprite = icon;
    }

    protected override void RaiseClick() => OnPassEventClick?.Invoke(_eventId);
}
