namespace Harrowdine.Game.Foundation;

/// <summary>One grant from the backend: any of the kinds of transaction, each under the name of its class.</summary>
public sealed class RemoteRewardData
{
    public CoinTransaction? CoinTransaction;
    public CrystalsTransaction? CrystalsTransaction;
    public EnergyTransaction? EnergyTransaction;
    public XpTransaction? XpTransaction;
    public KeysTransaction? KeysTransaction;
    public SeasonPassTransaction? SeasonPassTransaction;
    public SeasonPassPointsTransaction? SeasonPassPointsTransaction;
    public EventPremiumTransaction? EventPremiumTransaction;
    public SetChapterTransaction? SetChapterTransaction;
    public Dictionary<string, ItemTransaction>? ItemTransaction;
    public ResetBuildingTransaction? ResetBuildingTransaction;
    public Dictionary<string, DecorationTransaction>? DecorationTransaction;
    public Dictionary<string, DeleteItemFromQueueTransaction>? DeleteItemFromQueueTransaction;
}
