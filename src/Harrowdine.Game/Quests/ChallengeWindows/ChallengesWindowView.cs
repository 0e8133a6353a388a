using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The window in which the panels of the running challenges are stacked.</summary>
public sealed class ChallengesWindowView : UIWindow
{
    [Authored]
    private Button _exitButton = null!;

    public event Action? OnExit;

    [Authored]
    public RectNode Layout { get; set; } = null!;

    public void Rebuild() => Layout.RebuildLayout();

    protected override void OnCreated() => _exitButton.OnClick += () => OnExit?.Invoke();
}
