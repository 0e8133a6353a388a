/*
 * Brings up the language, ads, attribution, analytics and content one after another, each step
 * starting only when the one before has resolved. The language comes first and the content last.
 * Opening the content is repeated behind a popup until it succeeds, so the returned promise does
 * not resolve without it.
 */
using Harrowdine.Game.Analytics;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Starts the services that need no content, and then the content loader itself.</summary>
public sealed class ApplicationInitializer(
    AdsController ads,
    AppsFlyerAnalyticsService attribution,
    AnalyticsFacade analytics,
    IAssetProvider assetProvider,
    LocalizationInitializer localization,
    UIWindowContainer windows
)
{
    private const string TitleTerm = "splash/need_to_update_title";
    private const string DescriptionTerm = "splash/need_to_update_desc";
    private const string ButtonTerm = "splash/need_to_update_button";

    public Promise InitializeApplication() =>
        Promise.Sequence(
            InitializeLanguage,
            ads.InitializeWithTraceLog,
            attribution.InitializeWithTraceLog,
            InitializeAnalytics,
            InitializeConversionData,
            InitializeAssetProvider
        );

    private static Promise InitializeLanguage()
    {
        // A current code that is missing from LanguageCodes falls back to the default language; a
        // listed one is set again as it is.
        var code = Localization.CurrentLanguageCode;
        Localization.SetLanguage(
            Localization.LanguageCodes.Contains(code) ? code : Localization.DefaultLanguageCode,
            remember: false,
            force: true
        );
        return Promise.Resolved();
    }

    private async Promise InitializeAnalytics()
    {
        // Attribution was initialized by an earlier step, and it joins the facade before the user
        // ids are updated, so that the update comes when it is already registered.
        await analytics.InitializeWithTraceLog();
        analytics.AddAnalyticService(attribution);
        analytics.UpdateUserIdProperties();
    }

    private Promise InitializeConversionData()
    {
        attribution.InitializeConversionData();
        return Promise.Resolved();
    }

    private async Promise InitializeAssetProvider()
    {
        // There is no limit on attempts: if the first fails and the second succeeds, the popup is
        // shown once and hidden before the retry.
        while (!await TryOpenContent())
        {
            var popup = windows.Ref<Device.PopupView>().Value;
            await popup.ShowUntilAccepted(TitleTerm, DescriptionTerm, ButtonTerm);
            await popup.Hide();
        }
    }

    private async Promise<bool> TryOpenContent()
    {
        try
        {
            // A failure in either call returns false, so when only the localization fails, the
            // next attempt initializes the asset provider again as well.
            await assetProvider.Initialize();

            // The windows of the map scene measure their texts as soon as it has loaded.
            await localization.Initialize();
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning($"[Content] {exception.Message}");
            return false;
        }
    }
}
