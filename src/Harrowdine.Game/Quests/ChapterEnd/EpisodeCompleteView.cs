/*
 * Presents a finished episode as one awaited sequence: ShowSequence plays the sound and confetti,
 * shows the window, waits for the close button and hides the window again. Setup has to come
 * first, as it fills in the picture and the episode number.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Shows the building of a finished episode until the player taps.</summary>
public sealed class EpisodeCompleteView : UIWindow
{
    [Authored]
    private Image _buildingImage = null!;

    [Authored]
    private Label _episodeText = null!;

    [Authored]
    private string _episodeTerm = "";

    [Authored]
    private Button _closeButton = null!;

    [Authored]
    private ParticleSystem _confetti = null!;

    [Authored]
    private string _sound = "";

    private Promise? _click;

    /// <param name="episode">Counted from 1.</param>
    public void Setup(int episode, Sprite? buildingSprite)
    {
        _buildingImage.Sprite = buildingSprite;
        _episodeText.SetTerm(_episodeTerm, episode);
    }

    public async Promise ShowSequence()
    {
        AudioController.PlayAudioClip(_sound);
        _confetti.Play();
        await Show();
        await WaitForButtonClick();
        await Hide();
    }

    protected override void OnCreated()
    {
        _closeButton.Interactable = false;
        _closeButton.OnClick += ResolveButtonClick;
    }

    private Promise WaitForButtonClick()
    {
        // Enabled only now that Show has completed, so that an earlier tap cannot end the
        // sequence. Each showing needs a new promise, since the last one is already resolved.
        _closeButton.Interactable = true;
        return _click = new Promise();
    }

    private void ResolveButtonClick()
    {
        _closeButton.Interactable = false;
        _click?.TryResolve();
    }
}
