/*
 * Opens and closes the language window for SettingsViewController. Show stores the caller's
 * callback and wires both buttons to Hide, which unwires them and then calls back.
 */
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Device;

/// <summary>Opens the language window over the settings.</summary>
public sealed class LanguageWindowViewController(UIWindowContainer windows)
{
    private readonly WindowRef<LanguageWindowView> _window = windows.Ref<LanguageWindowView>();
    /// <summary>
    /// Filled on the first Show and reused by later ones.
    /// </summary>
    private readonly List<LanguageToggleView> _languagesViews = [];
    /// <summary>
    /// Doubles as the open flag: non-null from Show until Hide.
    /// </summary>
    private Action? _onClose;

    private LanguageWindowView Window => _window.Value;

    public void Show(Action onClose)
    {
        _onClose = onClose;
        Window.CloseButton.OnClick += Hide;
        Window.OkButton.OnClick += Hide;
        if (_languagesViews.Count == 0)
            SpawnToggles();
        // A current language with no switch in the list turns none on.
        _languagesViews.Find(view => view.LanguageCode == Localization.CurrentLanguageCode)?.ToggleOn();
        Window.Show().Done();
    }

    /// <summary>Does nothing while the window is closed.</summary>
    public void Hide()
    {
        if (_onClose is not { } onClose)
            return;

        // Cleared before the callback runs, so a Hide called from within it returns early.
        _onClose = null;
        Window.CloseButton.OnClick -= Hide;
        Window.OkButton.OnClick -= Hide;
        Window.Hide().Done();
        onClose();
    }

    private void SpawnToggles()
    {
        foreach (var code in Localization.LanguageCodes)
        {
            var view = Window.ToggleTemplate.Spawn(Window.Container.Node);
            view.Setup(Window.Container, code);
            _languagesViews.Add(view);
        }
    }
}
