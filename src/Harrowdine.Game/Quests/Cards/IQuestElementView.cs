namespace Harrowdine.Game.Quests;

/// <summary>A view of one quest, on the board or in a window.</summary>
public interface IQuestElementView
{
    RectNode Transform { get; }

    /// <summary>Where rewards take off; in a list element, its children are the rewards in order.</summary>
    RectNode RewardsTransform { get; }

    /// <summary>Where item flights start or end.</summary>
    RectNode ItemTransform { get; }

    QuestWrapper? QuestWrapper { get; }

    Button Button { get; }

    /// <summary>Returns the target and reward views to their pools.</summary>
    void Clear();

    void RecycleView();

    /// <summary>Drops every handler of the view's clicks.</summary>
    void Unsubscribe();

    void Highlight();

    /// <summary>Reads the quest's progress again.</summary>
    void UpdateInvokers();
}

/// <summary>A pooled cell of a quest view.</summary>
public interface IQuestTargetView
{
    void UpdateAmounts(bool allReady);

    void ClearView();
}
