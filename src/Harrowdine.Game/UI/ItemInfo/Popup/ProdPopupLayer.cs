namespace Harrowdine.Game.UI;

/// <summary>Where producer popups appear, above a catcher for the tap that closes them.</summary>
public sealed class ProdPopupLayer : UIWindow
{
    [Authored]
    private Template<ProdPopupView> _template = null!;

    [Authored]
    private PasstroughClickHandler _catcher = null!;

    public PasstroughClickHandler Catcher => _catcher;

    public ProdPopupView Spawn() => _template.CreatePoolAndSpawn(Node);
}
