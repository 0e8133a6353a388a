namespace Harrowdine.Game.Events;

/// <summary>The season pass's buy button.</summary>
public sealed class SeasonPassActivateButton : UIComponent
{
    public void Enable() { }

    public void Disable() { }
}
