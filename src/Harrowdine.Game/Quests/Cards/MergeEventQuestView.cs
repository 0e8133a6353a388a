using Harrowdine.Game.Device;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>
/// The card of a slot on the pass event's board: the slot's quest giver, the wanted items and the event's points,
/// written "+30" beside the event's own point icon.
/// </summary>
public sealed class MergeEventQuestView : MergeQuestView
{
    /// <summary>Played as the slot's quest is handed in.</summary>
    [Authored]
    private string _completeSound = "";

    public MergeQuestScrollData? ScrollData { get; private set; }

    public void PlayCompleteSound() => AudioController.PlayAudioClip(_completeSound);

    /// <summary>The event's board is always the open one, so its cards never grey.</summary>
    public override void Setup(MergeQuestScrollData data, IFinanceProcessor finance, bool isInBuilding, bool instant)
    {
        ScrollData = data;
        base.Setup(data, finance, isInBuilding: true, instant);
        if (data.EventData is { } eventData)
            PersonIcon.Sprite = eventData.PersonSprite;
    }

    protected override void ShowReward(MergeQuestRewardView view, IReward reward, IRewardProcessor processor)
    {
        if (ScrollData is null)
            return;

        if (reward is PassPointReward or EventCoinReward)
            view.SetEventRewardPositions();
        if (reward is PassPointReward)
            view.SetEventPoints(ScrollData.EventData?.PointIcon, reward.Amount);
        else
            base.ShowReward(view, reward, processor);
    }
}
