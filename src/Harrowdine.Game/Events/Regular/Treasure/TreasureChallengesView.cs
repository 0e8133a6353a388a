/*
 * Shows a treasure event's texts, reward picture, shovels and timer, and passes button clicks on
 * as events. Setup fills the panel from the event's info and sets the texts through SetTerms,
 * while SetTimer updates the time separately. The panel decides nothing about a click: its owner
 * subscribes to the two events and acts.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Events;

/// <summary>The treasure map's panel in the challenges window: the shovels at hand, the bar to the next, and the way to the map.</summary>
public sealed class TreasureChallengesView : UIWindow
{
    [Authored]
    private Image _chestImage = null!;

    [Authored]
    private Button _infoButton = null!;

    [Authored]
    private Button _playButton = null!;

    [Authored]
    private Label _titleText = null!;

    [Authored]
    private Label _infoText = null!;

    [Authored]
    private Label _playText = null!;

    [Authored]
    private List<Label> _grandPrizeTexts = [];

    [Authored]
    private MiniEventInfoHolder _infoHolder = null!;

    private string _titleTerm = "";
    private string _grandPrizeTerm = "";
    private string _infoTerm = "";
    private string _playTerm = "";

    public event Action? OnInfoClick;
    public event Action? OnPlayClick;

    public MiniEventInfoHolder InfoHolder => _infoHolder;

    public void Setup(TreasureEventInfo info)
    {
        _infoHolder.ShowShovels(info);
        _chestImage.Sprite = info.EventData.RewardSprite;
        SetTerms(info.EventData.TreasureEventTerms);
    }

    /// <summary>
    /// Can be called alone to change the texts, leaving the picture and the shovels untouched.
    /// </summary>
    public void SetTerms(TreasureEventTerms terms)
    {
        (_titleTerm, _infoTerm) = (terms.WindowTitleTerm, terms.ChallengesDescriptionTerm);
        (_grandPrizeTerm, _playTerm) = (terms.WindowGrandPrizeTerm, terms.MapTerm);
        // The grand prize text may appear on several labels, and an empty list is simply skipped.
        foreach (var text in _grandPrizeTexts)
            text.SetTranslation(_grandPrizeTerm);
        _titleText.SetTranslation(_titleTerm);
        _infoText.SetTranslation(_infoTerm);
        _playText.SetTranslation(_playTerm);
    }

    public void SetTimer(int timer) => _infoHolder.SetTimer(timer);

    protected override void OnCreated()
    {
        // The event is read at the moment of the click, so handlers added later are still reached
        // and a click without handlers does nothing.
        _infoButton.OnClick += () => OnInfoClick?.Invoke();
        _playButton.OnClick += () => OnPlayClick?.Invoke();
    }
}
