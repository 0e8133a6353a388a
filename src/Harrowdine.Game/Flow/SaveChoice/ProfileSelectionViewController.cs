/*
 * Connects the selection and confirm windows to the states of the save choice. Each Show method
 * attaches handlers, fills the view and shows it; the matching Hide method detaches, clears and
 * hides. The handlers only raise this class's own events, so a state such as
 * ConfirmSaveSelectionState can subscribe without touching the views.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Shows the two windows of the save choice and passes on what the player taps.</summary>
public sealed class ProfileSelectionViewController(UIWindowContainer uiWindowContainer)
{
    private readonly WindowRef<ProfileSelectionView> _profileSelectionView =
        uiWindowContainer.Ref<ProfileSelectionView>();
    private readonly WindowRef<ProfileConfirmView> _profileConfirmView = uiWindowContainer.Ref<ProfileConfirmView>();

    public event Action<SaveSelectionData>? OnSaveChosen;

    public event Action? OnSaveConfirmed;

    public event Action? OnClose;

    public ProfileSelectionView ProfileSelectionView => _profileSelectionView.Value;

    public ProfileConfirmView ProfileConfirmView => _profileConfirmView.Value;

    public void ShowProfileSelection(SaveSelectionData localSave, SaveSelectionData remoteSave)
    {
        var view = ProfileSelectionView;
        // Removing first keeps a single handler when the window is shown twice without a hide, so
        // one tap raises OnSaveChosen once.
        view.OnSaveLoadClick -= OpenProfileConfirmView;
        view.OnSaveLoadClick += OpenProfileConfirmView;
        view.SetupView(localSave, remoteSave);
        view.Show().Done();
    }

    public void HideProfileSelection()
    {
        var view = ProfileSelectionView;
        view.OnSaveLoadClick -= OpenProfileConfirmView;
        view.ClearView();
        view.Hide().Done();
    }

    public void ShowProfileConfirmView(SaveSelectionData save)
    {
        var view = ProfileConfirmView;
        // Clears handlers left by an earlier show before new ones are added.
        Unbind(view);
        view.OnLoadClick += OnSaveLoadConfirmed;
        // Closing and cancelling mean the same here: both end in OnClose.
        view.OnCloseClick += OnGoBack;
        view.OnCancelClick += OnGoBack;
        view.SetupView(save);
        view.Show().Done();
    }

    public void HideProfileConfirmView()
    {
        var view = ProfileConfirmView;
        Unbind(view);
        view.ClearView();
        view.Hide().Done();
    }

    private void Unbind(ProfileConfirmView view)
    {
        view.OnLoadClick -= OnSaveLoadConfirmed;
        view.OnCloseClick -= OnGoBack;
        view.OnCancelClick -= OnGoBack;
    }

    /// <summary>
    /// Despite its name, it opens nothing itself; a subscriber to OnSaveChosen decides what
    /// follows.
    /// </summary>
    private void OpenProfileConfirmView(SaveSelectionData save) => OnSaveChosen?.Invoke(save);

    private void OnSaveLoadConfirmed() => OnSaveConfirmed?.Invoke();

    private void OnGoBack() => OnClose?.Invoke();
}
