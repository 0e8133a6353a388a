/*
 * Puts two save records side by side and raises OnSaveLoadClick with the one whose button is
 * pressed. SetupView stores both, hooks the buttons and calls Translate, which fills the panels
 * and runs again on each language change until ClearView. The names "current" and "old" stand for
 * the local and the remote record, whatever their age. Number and date texts come from the
 * inherited Fill, while SetTerms writes the texts that differ between the panels.
 */
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.UI;

/// <summary>This computer's record beside the cloud's, each with the button that chooses it.</summary>
public sealed class ProfileSelectionView : UIWindow
{
    [Authored]
    private Label _titleText = null!;

    [Authored]
    private string _titleTextTerm = "";

    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private string _descriptionTextTerm = "";

    [Authored]
    private string _episodeTextTerm = "";

    [Authored]
    private string _syncTextTerm = "";

    [Authored]
    private SaveTextVariables _oldSaveTextVariables = new();

    [Authored]
    private SaveTextVariables _currentSaveTextVariables = new();

    [Authored]
    private string _oldLoadSaveButtonTextTerm = "";

    [Authored]
    private string _oldSaveWarningTextTerm = "";

    [Authored]
    private string _currentLoadSaveButtonTextTerm = "";

    [Authored]
    private string _currentSaveWarningTextTerm = "";

    /// <summary>
    /// The local record feeds the "current" panel and the remote one the "old" panel; the click
    /// handlers follow the same pairing, so change them together.
    /// </summary>
    private SaveSelectionData? _localSave;
    private SaveSelectionData? _remoteSave;
    private string _episodeText = "";
    private string _syncText = "";

    public event Action<SaveSelectionData>? OnSaveLoadClick;

    public void SetupView(SaveSelectionData localSave, SaveSelectionData remoteSave)
    {
        (_localSave, _remoteSave) = (localSave, remoteSave);
        _currentSaveTextVariables.LoadSaveButton.OnClick += OnLoadCurrentSave;
        _oldSaveTextVariables.LoadSaveButton.OnClick += OnLoadOldSave;
        Translate();
        Localization.LanguageChanged -= Translate;
        Localization.LanguageChanged += Translate;
    }

    public void Translate()
    {
        _titleText.Text = _titleTextTerm.GetTranslation();
        _descriptionText.Text = _descriptionTextTerm.GetTranslation();
        (_episodeText, _syncText) = (_episodeTextTerm.GetTranslation(), _syncTextTerm.GetTranslation());
        _oldSaveTextVariables.Fill(_remoteSave, _episodeText, _syncText);
        _currentSaveTextVariables.Fill(_localSave, _episodeText, _syncText);
        _oldSaveTextVariables.SetTerms(_oldLoadSaveButtonTextTerm, _oldSaveWarningTextTerm);
        _currentSaveTextVariables.SetTerms(_currentLoadSaveButtonTextTerm, _currentSaveWarningTextTerm);
    }

    public void ClearView()
    {
        // Drops every listener on these buttons, not just the two that SetupView added, so a
        // handler attached from elsewhere goes too.
        _currentSaveTextVariables.LoadSaveButton.RemoveAllListeners();
        _oldSaveTextVariables.LoadSaveButton.RemoveAllListeners();
        Localization.LanguageChanged -= Translate;
    }

    public void OnLoadCurrentSave()
    {
        // Before SetupView has stored a record, a call does nothing.
        if (_localSave is { } save)
            OnSaveLoadClick?.Invoke(save);
    }

    public void OnLoadOldSave()
    {
        if (_remoteSave is { } save)
            OnSaveLoadClick?.Invoke(save);
    }

    /// <summary>One panel of the choice.</summary>
    public sealed class SaveTextVariables : SavePanelTexts
    {
        public Button LoadSaveButton = null!;
        public Label LoadSaveButtonText = null!;
        public Label SaveWarningText = null!;

        /// <summary>
        /// Writes translated strings rather than binding the labels to terms, so it must run again
        /// after a language change, as Translate does.
        /// </summary>
        public void SetTerms(string loadSaveButtonTextTerm, string saveWarningTextTerm)
        {
            LoadSaveButtonText.Text = loadSaveButtonTextTerm.GetTranslation();
            SaveWarningText.Text = saveWarningTextTerm.GetTranslation();
        }
    }
}
