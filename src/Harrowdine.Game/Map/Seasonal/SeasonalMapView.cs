namespace Harrowdine.Game.Map;

/// <summary>Holds the map's everyday dress, and puts on its winter one in its place.</summary>
public sealed class SeasonalMapView : Component
{
    [Authored]
    private Node _defaultMap = null!;

    [Authored]
    private Node _winterEffect = null!;

    /// <summary>The template of the map in winter.</summary>
    [Authored]
    public string WinterMapKey { get; set; } = "MapSnow";

    public bool IsWinter { get; private set; }

    public void ShowWinter(Template<Node> winterMap)
    {
        var winter = winterMap.Instantiate(_defaultMap.Parent);
        winter.Position = _defaultMap.Position;
        winter.SiblingIndex = _defaultMap.SiblingIndex;
        _defaultMap.SetActive(false);
        _winterEffect.SetActive(true);
        IsWinter = true;
    }
}
