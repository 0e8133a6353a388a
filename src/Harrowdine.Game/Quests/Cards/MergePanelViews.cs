using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>A panel of the strip that leads to an event's building, with the event's picture, colour and time left.</summary>
public sealed class MergeEventPanelView : UIComponent
{
    [Authored]
    private Button _button = null!;

    [Authored]
    private Label _timerText = null!;

    [Authored]
    private Image _icon = null!;

    [Authored]
    private Image _backImage = null!;

    private string _buildingId = "";

    public event Action<string>? OnButtonClick;

    public RectNode Rect => Node;

    public Button Button => _button;

    public string BuildingId => _buildingId;

    public string TimerText => _timerText.Text;

    /// <summary>Without event data the panel keeps what it showed and where it led.</summary>
    public void Setup(MergeQuestScrollData scrollData)
    {
        if (scrollData.EventData is not { } data)
            return;

        if (data.Icon is { } icon)
            _icon.Sprite = icon;
        if (data.Color != default)
            _backImage.Color = data.Color;
        _buildingId = scrollData.BuildingId;
    }

    public void UpdateTimer(int seconds) => _timerText.SetTimer(seconds);

    public void RecycleView()
    {
        OnButtonClick = null;
        this.Recycle();
    }

    protected override void OnCreated() => _button.OnClick += () => OnButtonClick?.Invoke(_buildingId);
}

/// <summary>A panel of the strip that leads back from the event's board to a building's.</summary>
public sealed class MergeHousePanelView : UIComponent
{
    [Authored]
    private Button _button = null!;

    public event Action<string>? OnButtonClick;

    public RectNode Rect => Node;

    public Button Button => _button;

    public string BuildingId { get; set; } = "";

    public void Setup(string buildingId) => BuildingId = buildingId;

    public void RecycleView()
    {
        OnButtonClick = null;
        this.Recycle();
    }

    protected override void OnCreated() => _button.OnClick += () => OnButtonClick?.Invoke(BuildingId);
}
