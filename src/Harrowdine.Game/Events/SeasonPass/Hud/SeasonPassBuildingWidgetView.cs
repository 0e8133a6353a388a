namespace Harrowdine.Game.Events;

/// <summary>The season pass's widget on a board's HUD.</summary>
public sealed class SeasonPassBuildingWidgetView : UIComponent
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private RectNode _bgTransform = null!;

    public Button Button => _button;

    public RectNode BgTransform => _bgTransform;
}
