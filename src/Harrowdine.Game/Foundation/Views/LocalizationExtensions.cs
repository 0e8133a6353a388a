using Harrowdine.Game.UI;

namespace Harrowdine.Game.Foundation;

public static class LocalizationExtensions
{
    public static string GetTranslation(this string? term) => Localization.Translate(term);

    /// <summary>Shows a term in the present language, and in every later one until the text is set again.</summary>
    public static void SetTranslation(this Label label, string? term) => label.Term = term;

    public static void Translate(this IEnumerable<TextWithTerm> texts)
    {
        foreach (var text in texts)
            text.Translate();
    }

    /// <summary>Runs a view's method after every change of language, for as long as the view lives.</summary>
    public static void OnLanguageChanged(this Component view, Action translate) =>
        view.Node.GetOrAddComponent<LanguageListener>().Changed += translate;

    private sealed class LanguageListener : Component
    {
        public event Action? Changed;

        protected override void OnCreated() => Localization.LanguageChanged += Raise;

        protected override void OnDestroyed() => Localization.LanguageChanged -= Raise;

        private void Raise() => Changed?.Invoke();
    }
}
