namespace Harrowdine.Game.UI;

public sealed partial class MapHudViewController
{
    public void AddSeasonPassHudView() { }
}
