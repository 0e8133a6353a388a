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
    private readonly List<CustomAnalyticEvent> _events = [];
    private readonly HashSet<string> _armed = [];

    public async Promise Initialize()
    {
        _events.Clear();
        _events.AddRange(await assetProvider.LoadByLabel<CustomAnalyticEvent>(AssetLabel.CustomAnalyticEvent));
        ArmUnsent();
    }

    /// <summary>
    /// Arms each event that the record played now has not sent and that waits for no trigger yet: at the start, and for a
    /// record chosen in place of the first, which may not have sent what that one had.
    /// </summary>
    public void ArmUnsent()
    {
        foreach (var oneTime in _events)
        {
            if (!playerData.IsCustomAnalyticEventUsed(oneTime.Id) && _armed.Add(oneTime.Id))
                oneTime.Initialize(factory, OnFired);
        }
    }

    // A record chosen from the cloud meanwhile may have sent it already.
    private void OnFired(CustomAnalyticEvent oneTime)
    {
        _armed.Remove(oneTime.Id);
        if (playerData.IsCustomAnalyticEventUsed(oneTime.Id))
            return;

        playerData.MarkCustomAnalyticEventAsUsed(oneTime.Id);
        analytics.SendCustom(oneTime.Event, oneTime.Id);
        Log.Info(string.Format("Custom analytic event sent : {0}", oneTime.Event));
    }
}
