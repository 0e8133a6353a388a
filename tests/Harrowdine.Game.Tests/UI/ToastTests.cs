/*
 * Runs a PopupController over one hand-written source and the window container of a running game,
 * and checks when toasts come and go. A test asks through the source's events, lets game time
 * pass, and reads back how many toasts were set up and whether the last one still exists.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests;

public sealed class ToastTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly Source _source = new();

    public ToastTests() => new PopupController([_source], _game.Resolve<UIWindowContainer>()).Initialize().Done();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Toasts_take_turns_and_a_skip_brings_the_next_at_once()
    {
        _source.Ask(times: 3);
        // The first toast's turn must end between 3.7 and 4.2 seconds after the request. The skip
        // further down is followed by no wait, so the third toast has to be set up within that
        // call.
        _game.Wait(3.7);
        Assert.Equal(1, _source.Shown);
        _game.Wait(0.5);
        Assert.Equal(2, _source.Shown);

        _source.Skip();
        Assert.Equal(3, _source.Shown);
        _game.Wait(1);
        Assert.InRange(_source.RectTransform!.WorldCenter.Y, 1600, 1800);
    }

    [Theory]
    [InlineData(1700, 1900, true)]
    [InlineData(1700, 1400, false)]
    [InlineData(1000, 1300, false)]
    public void Only_an_upward_swipe_on_the_toast_sends_it_away(float fromY, float toY, bool isGone)
    {
        _source.Ask(times: 1);
        // The first row swipes up from the toast, the second down from it, and the third up from
        // below it. Less than two seconds pass in all, and the rows that expect false show that
        // time alone does not remove the toast.
        _game.Wait(1).Drag(new(540, fromY), new(540, toY), frames: 4).Wait(0.8);

        Assert.Equal(isGone, _source.RectTransform is null);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_toast_slides_away_from_a_window_opened_under_it(bool opensWindow, bool isGone)
    {
        _source.Ask(times: 1);
        _game.Wait(1);
        if (opensWindow)
            _game.Resolve<UIWindowContainer>().GetWindow<SettingsView>()!.Show().Done();
        _game.Wait(1.2);

        Assert.Equal(isGone, _source.RectTransform is null);
    }

    private sealed class Source : IPopupController
    {
        public event Action<IPopupController>? OnNeedShow;
        public event Action? OnSkip;

        public int Shown { get; private set; }

        /// <summary>
        /// Null when no toast is up, which is how the tests tell that one has gone. The old toast
        /// must be disposed before the next Setup, or Dispose would destroy the new one.
        /// </summary>
        public RectNode? RectTransform { get; private set; }

        public void Ask(int times)
        {
            for (var i = 0; i < times; i++)
                OnNeedShow?.Invoke(this);
        }

        public void Skip() => OnSkip?.Invoke();

        public Promise Initialize() => Promise.Resolved();

        public bool CheckConditions() => true;

        public void Setup(RectNode parent)
        {
            RectTransform = Templates.Instantiate<Button>("kit/button-sea", parent).Node;
            Shown++;
        }

        public float GetHeight(float width) => 200;

        public void Subscribe() { }

        public void Unsubscribe() { }

        public void Dispose()
        {
            RectTransform?.Destroy();
            RectTransform = null;
        }
    }
}
