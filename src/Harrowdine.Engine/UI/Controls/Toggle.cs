using Harrowdine.Engine.Scene;

namespace Harrowdine.Engine.UI;

/// <summary>A button that each click switches on or off.</summary>
public sealed class Toggle : Button
{
    private const float SlideSeconds = 0.12f;

    /// <summary>Active while the toggle is on.</summary>
    [Authored]
    private Node? _onLook;

    /// <summary>Active while the toggle is off.</summary>
    [Authored]
    private Node? _offLook;

    /// <summary>Slides from the left end of the toggle to the right one.</summary>
    [Authored]
    private RectNode? _knob;

    [Authored]
    private bool _isOn;

    private float _knobPosition;

    /// <summary>Raised for every change, whether by a click, by code or by another toggle of the group.</summary>
    public event Action<bool>? OnValueChanged;

    [Authored]
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            SetIsOnWithoutNotify(value);
            OnValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        ShowValue();
        if (isOn)
            Group?.Select(this);
    }

    public void RemoveValueListeners() => OnValueChanged = null;

    protected override void OnClicked()
    {
        IsOn = !IsOn || Group is { AllowSwitchOff: false };
        base.OnClicked();
    }

    protected override void OnEnabled()
    {
        SetIsOnWithoutNotify(_isOn);
        MoveKnob(_isOn ? 1 : 0);
    }

    private protected override bool RestsWhenStill => false;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var step = Time.UnscaledDeltaTime / SlideSeconds;
        MoveKnob(Math.Clamp(_knobPosition + (_isOn ? step : -step), 0, 1));
    }

    private void ShowValue()
    {
        _onLook?.SetActive(_isOn);
        _offLook?.SetActive(!_isOn);
    }

    private void MoveKnob(float position)
    {
        _knobPosition = position;
        if (_knob is not null)
            _knob.AnchorMin = _knob.AnchorMax = _knob.Pivot = _knob.Pivot with { X = position };
    }
}
