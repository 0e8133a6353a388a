using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The window in which the panels of the running challenges are stacked.</summary>
public sealed class ChallengesWindowView : UIWindow
{
    [Authored]
    private Button _exitButton = null!;

    [Authored]
    private ScrollView _scroll = null!;

    /// <summary>The tallest that the list stands before it scrolls.</summary>
    [Authored]
    private float _maxListHeight = 1500;

    public event Action? OnExit;

    [Authored]
    public RectNode Layout { get; set; } = null!;

    /// <summary>Lays out the panels, and fits the list to them up to its limit, with the first in view.</summary>
    public void Rebuild()
    {
        Layout.RebuildLayout();
        _scroll.Node.PreferredSize = new Vector2(-1, MathF.Min(Layout.Size.Y, _maxListHeight));
        Node.RebuildLayout();
        _scroll.NormalizedPosition = 1;
    }

    protected override void OnCreated() => _exitButton.OnClick += () => OnExit?.Invoke();
}
