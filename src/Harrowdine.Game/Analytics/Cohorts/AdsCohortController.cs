/*
 * Loads the cohort config in Initialize and sets properties for the cohorts that apply;
 * CheckCohorts can run again later on the loaded config.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>Sets the user property of every cohort that the player belongs to.</summary>
public sealed class AdsCohortController(
    IAssetProvider assetProvider,
    AnalyticsFacade analytics,
    ScriptableEventsFactory factory
) : IPromiseInitializable
{
    private AdsCohortConfig _config = new();

    public async Promise Initialize()
    {
        _config = await assetProvider.LoadSingleConfig<AdsCohortConfig>();
        CheckCohorts();
    }

    public void CheckCohorts()
    {
        foreach (var cohort in _config.Cohorts.Where(Applies))
        {
            Log.Info($"{cohort.UserPropertyName} = {cohort.MutatorValue}");
            analytics.SetProperty(cohort.UserPropertyName, cohort.MutatorValue);
        }
    }

    /// <summary>
    /// All conditions must pass, and a cohort with none applies to everyone, since All is true for
    /// an empty sequence.
    /// </summary>
    private bool Applies(BaseCohort cohort) => cohort.Conditions.All(data => factory.Create(data).Check());
}
