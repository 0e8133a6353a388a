/*
 * Shows one save record in a panel and passes on the player's answer as load, cancel or close
 * events. SetupView stores the record, hooks the three buttons, and has Translate write every
 * text, which then runs again on each language change. ClearView undoes all of that, so each
 * SetupView should be matched by one ClearView before the next. The events carry no record, so the
 * listener has to know which one it passed in.
 */
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.UI;

/// <summary>The chosen record once more, with what choosing it does to the other.</summary>
public sealed class ProfileConfirmView : UIWindow
{
    [Authored]
    private Button _closeButton = null!;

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
    private SaveTextVariables _selectedSaveTextVariables = new();

    [Authored]
    private string _cancelButtonTextTerm = "";

    [Authored]
    private string _loadButtonOldSaveTextTerm = "";

    [Authored]
    private string _loadButtonCurrentSaveTextTerm = "";

    [Authored]
    private string _oldSaveWarningTextTerm = "";

    [Authored]
    private string _currentSaveWarningTextTerm = "";

    /// <summary>
    /// Null before SetupView and after ClearView; Translate then skips the texts and marks that
    /// depend on the record.
    /// </summary>
    private SaveSelectionData? _selectedSave;
    private string _episodeText = "";
    private string _syncText = "";

    public event Action? OnLoadClick;

    public event Action? OnCancelClick;

    public event Action? OnCloseClick;

    public void SetupView(SaveSelectionData selectedSave)
    {
        _selectedSave = selectedSave;
        _closeButton.OnClick += RaiseClose;
        _selectedSaveTextVariables.CancelButton.OnClick += RaiseCancel;
        _selectedSaveTextVariables.LoadButton.OnClick += RaiseLoad;
        Translate();
        // Removing the handler before adding it keeps a single subscription even if it was already
        // there. The direct call above is still needed, because the event only covers later
        // changes.
        Localization.LanguageChanged -= Translate;
        Localization.LanguageChanged += Translate;
    }

    public void Translate()
    {
        _titleText.Text = _titleTextTerm.GetTranslation();
        _descriptionText.Text = _descriptionTextTerm.GetTranslation();
        (_episodeText, _syncText) = (_episodeTextTerm.GetTranslation(), _syncTextTerm.GetTranslation());
        var panel = _selectedSaveTextVariables;
        panel.Fill(_selectedSave, _episodeText, _syncText);
        panel.CancelButtonText.Text = _cancelButtonTextTerm.GetTranslation();
        // Fill makes the same null check itself, so without a record the title, description and
        // cancel texts are still translated.
        if (_selectedSave is not { } save)
            return;

        var isLocal = save.IsLocal;
        panel.LoadButtonText.Text = (
            isLocal ? _loadButtonCurrentSaveTextTerm : _loadButtonOldSaveTextTerm
        ).GetTranslation();
        // The pairing is crossed on purpose of meaning: a local record takes the "current" button
        // term but the "old" warning term, since the warning concerns the record that was not
        // chosen.
        panel.SaveWarningText.Text = (isLocal ? _oldSaveWarningTextTerm : _currentSaveWarningTextTerm).GetTranslation();
        panel.CloudMark.SetActive(!isLocal);
        panel.LocalMark.SetActive(isLocal);
    }

    public void ClearView()
    {
        _closeButton.OnClick -= RaiseClose;
        _selectedSaveTextVariables.CancelButton.OnClick -= RaiseCancel;
        _selectedSaveTextVariables.LoadButton.OnClick -= RaiseLoad;
        Localization.LanguageChanged -= Translate;
        // Cleared last, after the language handler is gone, so the view holds no record between
        // uses.
        _selectedSave = null;
    }

    private void RaiseClose() => OnCloseClick?.Invoke();

    private void RaiseCancel() => OnCancelClick?.Invoke();

    private void RaiseLoad() => OnLoadClick?.Invoke();

    /// <summary>The panel of the record being confirmed.</summary>
    public sealed class SaveTextVariables : SavePanelTexts
    {
        public Button CancelButton = null!;
        public Label CancelButtonText = null!;
        public Button LoadButton = null!;
        public Label LoadButtonText = null!;
        public Label SaveWarningText = null!;
        public Node CloudMark = null!;
        public Node LocalMark = null!;
    }
}
