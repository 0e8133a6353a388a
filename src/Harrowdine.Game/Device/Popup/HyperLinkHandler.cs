namespace Harrowdine.Game.Device;

/// <summary>Opens the link that was clicked in the label on its node.</summary>
public sealed class HyperLinkHandler : Control
{
    public override void OnPointerClick(Vector2 point)
    {
        if (GetComponent<Label>()?.FindLink(point) is { } address)
            Runtime.Get<LinkOpener>().Open(address);
    }
}
