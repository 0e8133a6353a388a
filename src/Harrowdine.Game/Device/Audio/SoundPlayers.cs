using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Plays interface clips when something happens to another component of its node.</summary>
public abstract class SoundPlayer : Component
{
    protected static void Play(AudioClip[] clips)
    {
        foreach (var clip in clips)
            AudioController.PlayAudioClip(clip.Key);
    }
}

/// <summary>Sounds a button's click.</summary>
public sealed class ButtonSoundPlayer : SoundPlayer
{
    [Authored]
    private AudioClip[] _audioClips = [AudioClip.Parse("ui/click")];

    protected override void OnCreated() => GetComponent<Button>()?.OnClickFeedback += () => Play(_audioClips);
}

/// <summary>Sounds a toggle's change, either way.</summary>
public sealed class ToggleSoundPlayer : SoundPlayer
{
    [Authored]
    private AudioClip[] _audioClips = [AudioClip.Parse("ui/toggle")];

    protected override void OnCreated() => GetComponent<Toggle>()?.OnValueChanged += _ => Play(_audioClips);
}

/// <summary>Sounds the start of a window's showing and hiding.</summary>
public sealed class WindowSoundPlayer : SoundPlayer
{
    [Authored]
    private AudioClip[] _showClips = [AudioClip.Parse("ui/open")];

    [Authored]
    private AudioClip[] _hideClips = [AudioClip.Parse("ui/close")];

    protected override void OnCreated()
    {
        if (GetComponent<UIWindow>() is not { } window)
            return;

        window.OnViewShow += () => Play(window.IsVisible ? [] : _showClips);
        window.OnViewHide += () => Play(window.IsVisible ? _hideClips : []);
    }
}
