/*
 * Names the labels under which MainDataAsset groups record keys, and forms the label of a single
 * record. MainDataAsset makes an empty key set for each public field here, by the field's name,
 * and then adds the records' ids. A label that no record carries therefore gives an empty set,
 * while an unknown one gives null. GetLabel joins the runtime class name and the id, so a Building
 * with the id "mill" gives "Building-mill". FindKeys compares such labels with the one asked for,
 * collects that record's dependencies and keeps the result under the label.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>The labels under which all assets of one kind are loaded.</summary>
public static class AssetLabel
{
    /// <summary>
    /// Each value must equal its field's name, which nameof ensures: the key sets are made from the
    /// names, but looked up by the values. They are constants because attributes such as IdOf take
    /// them as arguments.
    /// </summary>
    public const string Element = nameof(Element);
    public const string Obstacle = nameof(Obstacle);
    public const string Layer = nameof(Layer);
    public const string Bomb = nameof(Bomb);
    public const string Level = nameof(Level);
    public const string BigElement = nameof(BigElement);
    public const string BaseElement = nameof(BaseElement);
    public const string Building = nameof(Building);
    public const string EdgeElement = nameof(EdgeElement);
    public const string LevelAbility = nameof(LevelAbility);
    public const string Dialog = nameof(Dialog);
    public const string TutorialStep = nameof(TutorialStep);
    public const string CustomAnalyticEvent = nameof(CustomAnalyticEvent);
    public const string CoreAudio = nameof(CoreAudio);
    public const string PersonAudio = nameof(PersonAudio);
    public const string Background = nameof(Background);
    public const string QuestPerson = nameof(QuestPerson);
    public const string IapData = nameof(IapData);
    public const string Chain = nameof(Chain);
    public const string Item = nameof(Item);
    public const string Quest = nameof(Quest);
    public const string BuildingBase = nameof(BuildingBase);
    public const string GameEvent = nameof(GameEvent);
    public const string Offer = nameof(Offer);
    public const string OfferChain = nameof(OfferChain);
    public const string OfferGroup = nameof(OfferGroup);
    public const string OfferLimit = nameof(OfferLimit);
    public const string DailyChallenge = nameof(DailyChallenge);
    public const string OfferPaymentGroup = nameof(OfferPaymentGroup);
    public const string Chapter = nameof(Chapter);
    public const string GenericAsset = nameof(GenericAsset);
    public const string NotUsed = nameof(NotUsed);
    public const string DailyChallenges = nameof(DailyChallenges);
    public const string RegularEvent = nameof(RegularEvent);
    public const string ItemView = nameof(ItemView);
    public const string BuildingDecoration = nameof(BuildingDecoration);
    public const string PropDecoration = nameof(PropDecoration);
    public const string MapDecoration = nameof(MapDecoration);
    public const string PropAnchor = nameof(PropAnchor);
    public const string QuestActivityGroup = nameof(QuestActivityGroup);

    /// <summary>The label of one record together with everything it depends on.</summary>
    public static string GetLabel(IAssetWithId model) => $"{model.GetType().Name}-{model.Id}";
}
