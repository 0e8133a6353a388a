namespace Harrowdine.Game.Analytics;

/// <summary>One outside analytics service, which decides for itself what it forwards.</summary>
public interface IAnalyticService : IPromiseInitializable
{
    /// <param name="data">The parameters in their order, none of them null; absent for an event that has none.</param>
    void Send(string eventName, IReadOnlyDictionary<string, object?>? data);

    void SetProperty(string propertyName, object value);

    /// <summary>Hands the player's id to the service.</summary>
    void UpdateUserProperties();
}
