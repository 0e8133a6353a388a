using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Previews the contents of gifts in a ring of bubbles, and closes them at the next touch.</summary>
public sealed class PopUpViewsManager : UIComponent
{
    [Authored]
    private List<PopUpViewHint> _viewHints = [];

    private IFinanceProcessor _finance = null!;
    private int _indexToShow;

    public void Init(IFinanceProcessor finance)
    {
        _finance = finance;
        Input.Current.OnFingerDown -= HideActiveViews;
        Input.Current.OnFingerDown += HideActiveViews;
    }

    /// <param name="position">Where the bubble points: 0 is the left edge of this node, 1 the right.</param>
    public void ShowPopup(IReadOnlyList<IReward> rewards, float position, bool useColumnSizeToRewardRatio = true)
    {
        var hint = _viewHints[_indexToShow];
        _indexToShow = (_indexToShow + 1) % _viewHints.Count;
        if (rewards.Count == 0 || _viewHints.Exists(other => other.IsOpenAt(position)))
            return;

        hint.SetupView(rewards, _finance, position, useColumnSizeToRewardRatio);
        hint.Show().Done();
    }

    public void Dispose()
    {
        Input.Current.OnFingerDown -= HideActiveViews;
        _viewHints.ForEach(hint => hint.HideAtOnce());
    }

    protected override void OnDestroyed() => Input.Current.OnFingerDown -= HideActiveViews;

    private void HideActiveViews(Finger finger)
    {
        foreach (var hint in _viewHints)
        {
            if (hint.Node.ActiveSelf)
                hint.Hide().Done();
        }
    }
}
