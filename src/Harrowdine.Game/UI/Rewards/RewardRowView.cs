using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Fills the layout on its node with an icon for each reward.</summary>
public sealed class RewardRowView : UIComponent
{
    private readonly List<PlayerLevelRewardItemView> _views = [];

    [Authored]
    private Template<PlayerLevelRewardItemView> _itemTemplate = null!;

    public IReadOnlyList<PlayerLevelRewardItemView> Views => _views;

    /// <summary>Replaces whatever the row showed before.</summary>
    public void Show(IRewardProcessor finance, IEnumerable<IReward> rewards)
    {
        _views.ForEach(view => view.Recycle());
        _views.Clear();
        foreach (var reward in rewards)
            SpawnView().Show(finance, reward);
    }

    private PlayerLevelRewardItemView SpawnView()
    {
        var view = _itemTemplate.CreatePoolAndSpawn(Node);
        _views.Add(view);
        return view;
    }
}
