/*
 * Asks the asset provider for the language source and, once it has arrived, registers it and
 * updates the number symbols; if loading fails, neither step runs.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>Loads the game's texts and puts them in force.</summary>
public sealed class LocalizationInitializer(IAssetProvider assetProvider) : IPromiseInitializable
{
    public const string LocalizationAssetKey = "MainSource";

    public Promise Initialize() =>
        assetProvider
            .Load<LanguageSource>(LocalizationAssetKey)
            .Then(source =>
            {
                Localization.AddSource(source);
                NumberExtensions.UpdateSymbols(force: true);
            });
}
