namespace Harrowdine.Game.UI;

/// <summary>Fills the named parameters of a text that is already translated.</summary>
public static class LocalizationUtils
{
    public static string WithParameters(this string translation, IReadOnlyDictionary<string, string> parameters) =>
        Localization.Fill(translation, name => parameters.GetValueOrDefault(name));

    public static string WithParameters(this string translation, string paramName, string paramValue) =>
        Localization.Fill(translation, name => name == paramName ? paramValue : null);
}
