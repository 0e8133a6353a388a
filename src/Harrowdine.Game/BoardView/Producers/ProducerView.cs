/*
 * Shows a tapped producer's state through two effects and a dial. The state setters and
 * ToggleTimer go through SetState, which records the state, sets the dial and then lets
 * SetReadyGoState work out the effects. Dimming and battery changes call SetReadyGoState directly,
 * so the recorded state survives them.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>A view whose looping effect runs in step with all others of its name.</summary>
public interface ISynchronizableView
{
    ParticleView ParticleView { get; }

    string ViewName { get; }
}

/// <summary>
/// Ready and Buffed have an effect, Timer and Buffed have the dial, and Hidden has neither.
/// </summary>
public enum ProducerViewState
{
    Ready,
    Hidden,
    Timer,
    Buffed,
}

/// <summary>A producer that the player taps: it sparkles while it has charges, and shows a dial while it has none.</summary>
public sealed class ProducerView : TimedItemView, ISynchronizableView
{
    [Authored]
    private ParticleView _defaultParticleView = null!;

    [Authored]
    private ParticleView _buffParticleView = null!;

    [Authored]
    private Sprite _defaultTimer = null!;

    [Authored]
    private Sprite _buffedTimer = null!;

    private bool _isConsumer;
    private bool _isReadyStateActive;

    public ProducerViewState ViewState { get; private set; }

    public ParticleView ParticleView => _defaultParticleView;

    public string ViewName => _defaultParticleView.Name;

    public void SetHasItemsState() => SetState(ProducerViewState.Ready);

    public void SetHiddenState() => SetState(ProducerViewState.Hidden);

    public void SetTimerState() => SetState(ProducerViewState.Timer);

    public void SetBuffedState() => SetState(ProducerViewState.Buffed);

    /// <summary>A battery consumer sparkles only while <see cref="SetReadyState"/> says that it is connected.</summary>
    public void SetIsConsumer(bool hasBatteryConsumer) => _isConsumer = hasBatteryConsumer;

    public void SetReadyState(bool state)
    {
        // The value counts for battery consumers alone; passing true below just has the effects
        // worked out again.
        _isReadyStateActive = state;
        SetReadyGoState(true);
    }

    public override void ToggleTimer(bool isEnabled)
    {
        // Switching the timer on keeps a boosted view as it is, since that state already shows the
        // dial with its own face. Switching it off leads to Ready from any state.
        if (!isEnabled)
            SetHasItemsState();
        else if (ViewState != ProducerViewState.Buffed)
            SetTimerState();
    }

    public override void SetToNormal()
    {
        SetReadyGoState(true);
        base.SetToNormal();
    }

    public override void SetToHide()
    {
        SetReadyGoState(false);
        base.SetToHide();
    }

    public override void RecycleView()
    {
        // Cleared before pooling, or the next item to use the view could be taken for an
        // unconnected consumer.
        _isConsumer = _isReadyStateActive = false;
        base.RecycleView();
    }

    private void SetState(ProducerViewState state)
    {
        ViewState = state;
        Dial.SetActive(state is ProducerViewState.Timer or ProducerViewState.Buffed);
        Dial.SetFace(state == ProducerViewState.Buffed ? _buffedTimer : _defaultTimer);
        SetReadyGoState(true);
    }

    private void SetReadyGoState(bool state)
    {
        // An unconnected consumer in the Ready state gets false here and both effects go off. Once
        // it is connected the same state gives true, and the default effect alone comes on.
        var isShown = state && (!_isConsumer || _isReadyStateActive);
        _defaultParticleView.SetActive(isShown && ViewState == ProducerViewState.Ready);
        _buffParticleView.SetActive(isShown && ViewState == ProducerViewState.Buffed);
    }
}
