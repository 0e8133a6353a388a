/*
 * Checks that the controller keeps exactly one of three tooltips visible, using fakes that raise
 * its events and record the Show and Hide calls they get back. The state carries over from one
 * assertion to the next, so their order matters.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.UI;

public sealed class QuestTooltipControllerTests
{
    [Fact]
    public void One_tooltip_at_a_time_holds_the_area()
    {
        using var game = TestGame.OnBoard(".");
        Tooltip[] tooltips = [new(), new(), new()];
        new QuestTooltipController(tooltips, game.Resolve<TimerController>()).SetupTooltips();
        // `Single` throws when no tooltip or more than one is visible, so each call checks the
        // count as well as returning the index.
        int VisibleAfter(Action request)
        {
            request();
            game.Step();
            return Array.IndexOf(tooltips, tooltips.Single(tooltip => tooltip.IsVisible));
        }

        Assert.Equal(2, VisibleAfter(() => { }));
        Assert.Equal(2, VisibleAfter(() => Array.ForEach(tooltips, tooltip => tooltip.AskToShow())));
        // Asking for the next one walks down the array and wraps round: 2, 1, 0, then 2 again.
        Assert.Equal(1, VisibleAfter(tooltips[2].AskForNext));
        Assert.Equal(0, VisibleAfter(tooltips[1].AskForNext));
        Assert.Equal(2, VisibleAfter(tooltips[0].AskForNext));

        // While tooltip 2 is immune, a request from 0 does not displace it. Once it leaves, the
        // place goes to 1, the next one down.
        tooltips[2].HoldsOn = true;
        Assert.Equal(2, VisibleAfter(tooltips[0].AskToShow));
        Assert.Equal(1, VisibleAfter(tooltips[2].Leave));
    }

    private sealed class Tooltip : IQuestTooltip
    {
        private bool _hasLeft;

        public event Action<IQuestTooltip>? OnShowNext;
        public event Action<IQuestTooltip>? OnNeedShow;
        public event Action<IQuestTooltip>? OnNeedHide;

        public bool IsVisible { get; private set; }
        public bool HoldsOn { get; set; }

        public void AskToShow() => OnNeedShow?.Invoke(this);

        public void AskForNext() => OnShowNext?.Invoke(this);

        public void Leave()
        {
            // Set before the event is raised, so a handler that calls `CanShow` already gets
            // false.
            _hasLeft = true;
            OnNeedHide?.Invoke(this);
        }

        public Promise Initialize() => Promise.Resolved();

        public void Setup() { }

        public Promise Show(bool isInstant) => SetVisible(true);

        public Promise Hide(bool isInstant) => SetVisible(false);

        public void Dispose() { }

        public bool IsImmune() => HoldsOn;

        public bool CanShow() => !_hasLeft;

        public bool CanShowWithNextButton() => true;

        private Promise SetVisible(bool isVisible)
        {
            IsVisible = isVisible;
            return Promise.Resolved();
        }
    }
}
