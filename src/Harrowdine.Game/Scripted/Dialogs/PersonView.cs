/*
 * Loads a person into one clip rig and moves, tints and animates it for the dialog. SetPerson has
 * to come first; PersonIn or PersonIdle then starts the clips, and the Animate methods tween from
 * wherever the slot stands. While no person is set, the Animate methods return finished promises
 * or do nothing, so the dialog can await both slots without asking which is filled. Tint and idle
 * speed are kept in the slot itself, and so carry over from one person to the next.
 */
namespace Harrowdine.Game.Scripted;

/// <summary>Whether a dialog slot takes part in the scene, or was sent off by a single-person swap.</summary>
public enum PersonState
{
    Enabled = 0,
    Disabled = 1,
}

/// <summary>One character slot of the dialog: the villager's clip rig, its tint, pose and idle loop.</summary>
public sealed class PersonView
{
    /// <summary>
    /// Seconds that the entry of an empty slot takes, so the dialog keeps its pace without a
    /// figure.
    /// </summary>
    private const float EmptySlotEntry = 1;
    private const float FirstColorDelay = 0.01f;

    /// <summary>
    /// The rig's graphics, gathered anew for each person; SetColor paints exactly these.
    /// </summary>
    private readonly List<Graphic> _parts = [];

    [Authored]
    private ClipPlayer _graphic = null!;

    private string _idleAnimationName = "";
    private string _inAnimationName = "";
    /// <summary>
    /// Tells whether a person is set. State is separate: a slot sent off by a swap is Disabled and
    /// still holds its person.
    /// </summary>
    private bool _isEnabled;
    private float _idleAnimationTimeScale = 1;
    private Color _color = Color.White;

    public string PersonNameTerm { get; private set; } = "";

    public PersonState State { get; private set; }

    public Color CurrentColor => _color;

    public float CurrentPosition => Transform.LocalPosition.X;

    /// <summary>Whether the slot shows somebody.</summary>
    public bool IsEnabled => _isEnabled;

    private Node Transform => _graphic.Node;

    public void SetPerson(QuestPerson? person)
    {
        // Null only switches the rig off; the name and clips of the last person stay stored.
        _isEnabled = person is not null;
        SetGraphicActive(_isEnabled);
        if (person is null)
            return;

        State = PersonState.Enabled;
        (_idleAnimationName, _inAnimationName, PersonNameTerm) = (
            person.IdleAnimationName,
            person.InAnimationName,
            person.NameTerm
        );
        _graphic.Clips = null;
        _graphic.Clips = person.SkeletonData;
        _graphic.Clear();
        _parts.Clear();
        // Inactive parts are included, so that hidden ones get the material and tint too.
        Transform.GetComponentsInChildren(_parts, includeInactive: true);
        foreach (var part in _parts)
            part.Material = person.SkeletonMaterial;
        SetGraphicActive(false);
        SetGraphicActive(true);
        // The new parts take the slot's present tint. In a swap that is the clear colour left by
        // the fade, which keeps the newcomer unseen until it is tweened back.
        SetColor(_color);
    }

    public void SetGraphicActive(bool isActive) => Transform.SetActive(isActive);

    /// <summary>The hidden pose from which the character enters.</summary>
    public void Disable(float disabledScale, float disabledPos)
    {
        if (!_isEnabled)
            return;

        // Hidden by colour and not switched off, because PersonIn restores the colour but does not
        // activate the node.
        SetColor(new Color(0, 0, 0, 0));
        Transform.LocalScale = new Vector2(disabledScale);
        SetX(disabledPos);
    }

    public async Promise PersonIn(Color fadeColor)
    {
        if (!_isEnabled)
        {
            await Tween.Delay(EmptySlotEntry);
            return;
        }

        await Tween.Delay(FirstColorDelay);
        SetColor(fadeColor);
        var entry = _graphic.Play(_inAnimationName, loop: false);
        // Queued at once behind the entry clip, so the idle loop follows without a gap. Only the
        // entry is awaited.
        _graphic.Queue(_idleAnimationName, loop: true).Done();
        _graphic.Speed = 1;
        await entry;
        // Applies a pause or resume that was asked for during the entry, when SetIdleTimeScale
        // could only store it.
        _graphic.Speed = _idleAnimationTimeScale;
    }

    public void PersonIdle()
    {
        if (!_isEnabled)
            return;

        _graphic.Play(_idleAnimationName, loop: true).Done();
        _graphic.Speed = _idleAnimationTimeScale;
    }

    public Promise AnimateColor(Color color, float duration) =>
        _isEnabled ? Tween.To(() => _color, SetColor, color, duration).SetTarget(this).WhenEnded() : Promise.Resolved();

    public Promise AnimatePosition(float position, float duration) =>
        _isEnabled ? MoveX(position, duration).WhenEnded() : Promise.Resolved();

    public void AnimatePerspective(float scale, float position, float duration)
    {
        if (!_isEnabled)
            return;

        _ = Transform.TweenScale(scale, duration).SetTarget(Transform);
        _ = MoveX(position, duration);
    }

    public void PauseIdleAnimation() => SetIdleTimeScale(0);

    public void ContinueIdleAnimation() => SetIdleTimeScale(1);

    public void SetState(PersonState state) => State = state;

    /// <summary>
    /// The speed changes at once only if the idle clip is playing; an entry clip keeps its own
    /// pace.
    /// </summary>
    private void SetIdleTimeScale(float scale)
    {
        _idleAnimationTimeScale = scale;
        if (_graphic.CurrentClip == _idleAnimationName)
            _graphic.Speed = scale;
    }

    private Tween MoveX(float position, float duration) =>
        Tween.To(() => Transform.LocalPosition.X, SetX, position, duration).SetTarget(Transform);

    private void SetX(float x) => Transform.LocalPosition = Transform.LocalPosition with { X = x };

    /// <summary>
    /// The one place that writes the tint, which keeps _color and the parts in step; AnimateColor
    /// reads its starting value from _color.
    /// </summary>
    private void SetColor(Color color)
    {
        _color = color;
        foreach (var part in _parts)
            part.Color = color;
    }
}
