using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Analytics;

/// <summary>Arms the authored one-time events that the player record has not yet sent, and sends each once.</summary>
public sealed class CustomAnalyticController(
    IAssetProvider assetProvider,
    ScriptableEventsFactory factory,
    AnalyticsFacade analytics,
    MergePlayerDataController playerData
) : IPromiseInitializable
{
    public async Promise Initialize()
    {
        var events = await assetProvider.LoadByLabel<CustomAnalyticEvent>(AssetLabel.CustomAnalyticEvent);
        foreach (var oneTime in events)
        {
            if (!playerData.IsCustomAnalyticEventUsed(oneTime.Id))
                oneTime.Initialize(factory, OnFired);
        }
    }

    // A record chosen from the cloud meanwhile may have sent it already.
    private void OnFired(CustomAnalyticEvent oneTime)
    {
        if (playerData.IsCustomAnalyticEventUsed(oneTime.Id))
            return;

        playerData.MarkCustomAnalyticEventAsUsed(oneTime.Id);
        analytics.SendCustom(oneTime.Event, oneTime.Id);
        Log.Info(string.Format("Custom analytic event sent : {0}", oneTime.Event));
    }
}
