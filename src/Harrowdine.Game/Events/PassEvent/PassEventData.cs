using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>
/// A pass event: an event building with its own board, levels of stages filled by points with a free and a gold
/// reward each, the gold pass, the event's coins, and the pictures, texts, windows and dialogs of it all.
/// </summary>
public sealed class PassEventData : IGameEventData
{
    [AuthoredAs("_questButtonIcon")]
    public SpritePreview? QuestButtonIconPreview { get; init; }

    [AuthoredAs("_mergeQuestPanelIcon")]
    public SpritePreview? MergeQuestPanelIconPreview { get; init; }

    [AuthoredAs("_questPointIcon")]
    public SpritePreview? QuestPointIconPreview { get; init; }

    [AuthoredAs("_shopIcon")]
    public SpritePreview? ShopIconPreview { get; init; }

    /// <summary>Whether the museum shows <see cref="MuseumSprite"/> for the event.</summary>
    [AuthoredAs("_useMuseumIcon")]
    public bool UseMuseumSprite { get; init; }

    public SpritePreview? MuseumSprite { get; init; }

    /// <summary>The event coin's icon.</summary>
    [AuthoredAs("_currencyIcon")]
    public Sprite? CurrencySprite { get; init; }

    /// <summary>The event coin's glyph in texts.</summary>
    [AuthoredAs("_currencyIconIndex")]
    public TextSpriteId CurrencySpriteIndex { get; init; } = TextSpriteId.HardCurrency;

    [AuthoredAs("_mergeQuestPanelBgBgColor")]
    public Color MergeQuestPanelBgColor { get; init; }

    public Sprite? TargetBackSprite { get; init; }

    public Color MergeQuestPanelBoxColor { get; init; }

    /// <summary>The characters that the event's quests show.</summary>
    public Sprite[] PersonSpritePool { get; init; } = [];

    /// <summary>The end window's picture.</summary>
    public SpritePreview? EventEndIcon { get; init; }

    public string EndLargeTerm { get; init; } = "";

    public string EndMiddleTerm { get; init; } = "";

    public string EndSmallTerm { get; init; } = "";

    /// <summary>Whether <see cref="EventCoinTerm"/> names the event coin.</summary>
    public bool HasCustomCoinTerm { get; init; }

    public string EventCoinTerm { get; init; } = "";

    /// <summary>The store price of the gold pass.</summary>
    public IapPrice? PremiumPrice { get; init; }

    /// <summary>The sale shown on the gold pass.</summary>
    public int SalePercent { get; init; }

    /// <summary>How the quests of the event building's board are made and what they pay.</summary>
    public Quests.QuestGenerationConfig? QuestConfig { get; init; }

    /// <summary>The level, counted from 1, whose passing wins the event; points go on after it.</summary>
    public int FinalLevel { get; init; }

    public PassLevel[] Levels { get; init; } = [];

    /// <summary>What earns the event its points, on every board.</summary>
    public IPointSourceData[] PointSources { get; init; } = [];

    /// <summary>What the gold pass starts once bought.</summary>
    public IPlayerBuffData[] Buffs { get; init; } = [];

    /// <summary>
    /// What the event building produces on the map from each level on; an empty entry leaves it its own production.
    /// </summary>
    public BuildingProductionInfo?[] BuildingProductionOverride { get; init; } = [];

    /// <summary>The pictures of the main window's level views.</summary>
    public StageSpriteData[] SpriteDatas { get; init; } = [];

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    /// <summary>Whether the event building's bank offers the items that the event's quests ask for.</summary>
    public bool UseQuestsItemsInBank { get; init; }

    /// <summary>Story buildings that show another look while the event runs.</summary>
    public BuildingEventBaseData[] StoryBuildings { get; init; } = [];

    /// <summary>What the gold pass multiplies the event points by.</summary>
    public float PurchasedPassPointsMultiplier { get; init; } = 1;

    /// <summary>The event energy that the gold pass grants.</summary>
    [AuthoredAs("_puchasedBonusEventEnergy")]
    public int PuchasedBonusEventEnergy { get; init; }

    /// <summary>Seconds of the level fade in the main window.</summary>
    public float MainWindowStageFadeDuration { get; init; } = 1.3f;

    public float DelayBeforeStageFade { get; init; } = 1.5f;

    public float DelayAfterStageFade { get; init; } = 1.5f;

    /// <summary>Seconds of the progress bar's fill.</summary>
    public float ProgressBarAnimationDuration { get; init; } = 0.7f;

    public float ProgressBarLevelPunchScaleMultiplier { get; init; } = 1.5f;

    public float ProgressBarLevelPunchScaleDuration { get; init; } = 0.5f;

    [IdOf(AssetLabel.Dialog)]
    public string StartDialog { get; init; } = "";

    /// <summary>The dialog of an end before the final level was passed.</summary>
    [IdOf(AssetLabel.Dialog)]
    public string EndDialogNotComplete { get; init; } = "";

    /// <summary>The look of the event building once the event is over.</summary>
    [IdOf(AssetLabel.BuildingBase)]
    public string EndBase { get; init; } = "";

    public GiftBoxSize RewardWindowGiftBoxSize { get; init; } = GiftBoxSize.Medium;

    public string AvatarWindowTitleTerm { get; init; } = "";

    public string AvatarWindowButtonTerm { get; init; } = "";

    public string AvatarWindowDescTerm { get; init; } = "";

    public string AvatarUnlockedWindowDescTerm { get; init; } = "";

    public Color AvatarWindowHeaderColor { get; init; }

    [AuthoredAs("_mainWindowView")]
    public Template<PassEventMainWindowView>? MainWindowView { get; init; }

    [AuthoredAs("_hudView")]
    public Template<PassEventHudView>? HUDView { get; init; }

    [AuthoredAs("_shopHudView")]
    public Template<PassEventShopHudView>? ShopHudView { get; init; }

    [AuthoredAs("_hintView")]
    public Template<SeasonPassHintWindowView>? HintView { get; init; }

    [AuthoredAs("_premiumView")]
    public Template<PassEventPremiumView>? PremiumView { get; init; }

    [AuthoredAs("_welcomeView")]
    public Template<PassEventWelcomeView>? WelcomeView { get; init; }

    /// <summary>Whether the event coins left at the end turn into coins.</summary>
    public bool ConvertDecorationCoins { get; init; }

    /// <summary>The gold pass's card in the mini bank.</summary>
    public MiniBankPassViewData? MiniBankPassViewData { get; init; }

    /// <summary>The event's own card in the full bank.</summary>
    [AuthoredAs("_bankItemView")]
    public Template<Shop.PassEventBankItemView>? BankItemView { get; init; }

    /// <summary>Coins for each event coin left at the end.</summary>
    public int ConversionRate { get; init; }

    /// <summary>The most coins that the conversion gives.</summary>
    [AuthoredAs("_maxCoinCoinsConversionAmountAmount")]
    public int MaxCoinConversionAmount { get; init; }

    public string RewardWindowTitleTerm { get; init; } = "";

    public string RewardWindowDescriptionTerm { get; init; } = "";

    public string RewardWindowButtonTerm { get; init; } = "";

    /// <summary>The dialog that plays once the level of that number, counted from 1, is passed.</summary>
    public Dictionary<int, DialogDictionaryKey> LevelDialogs { get; init; } = [];

    public Sprite? QuestButtonIcon => QuestButtonIconPreview?.Sprite;

    public Sprite? MergeQuestPanelIcon => MergeQuestPanelIconPreview?.Sprite;

    public Sprite? MergeQuestPointIcon => QuestPointIconPreview?.Sprite;

    public Sprite? ShopIcon => ShopIconPreview?.Sprite;

    public IGameEvent Create(Scope container) => container.Resolve<PassGameEvent>().WithData(this);

    /// <summary>The building, each level's look, the end look and the dialogs.</summary>
    public void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        DependenciesHelper.AddModel<Building>(models, dependencies, Building);
        foreach (var level in Levels)
            DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, level.Base);
        DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, EndBase);
        DependenciesHelper.AddModel<Dialog>(models, dependencies, StartDialog);
        DependenciesHelper.AddModel<Dialog>(models, dependencies, EndDialogNotComplete);
        foreach (var dialog in LevelDialogs.Values)
            DependenciesHelper.AddModel<Dialog>(models, dependencies, dialog.DialogId);
    }
}

/// <summary>A level of a pass event: its stages, the building's look from it on, and the reward of passing it.</summary>
public sealed class PassLevel
{
    public PassEventStage[] Stages { get; init; } = [];

    /// <summary>The look of the event building from this level on.</summary>
    [IdOf(AssetLabel.BuildingBase)]
    public string Base { get; init; } = "";

    public IReward? Reward { get; init; }

    /// <summary>Whether <see cref="Sprite"/> stands for the level in the main window.</summary>
    public bool OverrideSprite { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>Whether the main window leaves the level out of its list.</summary>
    public bool HideInView { get; init; }
}

/// <summary>A stage of a pass-event level: the points that pass it, and its gold and free rewards.</summary>
public sealed class PassEventStage
{
    public int RequiredPoints { get; init; }

    /// <summary>The reward of the gold pass's track.</summary>
    public IReward? GoldReward { get; init; }

    /// <summary>The reward of the free track.</summary>
    public IReward? FreeReward { get; init; }
}

/// <summary>A picture of the main window's level views, placed by its anchors.</summary>
public sealed class StageSpriteData
{
    public Sprite? Sprite { get; init; }

    public Vector4 Anchors { get; init; }

    [AuthoredAs("flipX")]
    public bool FlipX { get; init; }
}

/// <summary>A story building that shows another look while a pass event runs.</summary>
public sealed class BuildingEventBaseData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    [IdOf(AssetLabel.BuildingBase)]
    public string Base { get; init; } = "";
}

/// <summary>The gold pass's card in the mini bank: its texts and pictures.</summary>
public sealed class MiniBankPassViewData
{
    public string EventCoinsDesc { get; init; } = "";

    public string EnergyDesc { get; init; } = "";

    public string RewardsDesc { get; init; } = "";

    public string TitleTerm { get; init; } = "";

    public string ButtonTerm { get; init; } = "";

    public Color TextColor { get; init; }

    public Sprite? BgSprite { get; init; }

    public Sprite? CoinSprite { get; init; }

    public Sprite? EnergySprite { get; init; }

    public Sprite? RewardsSprite { get; init; }
}

/// <summary>The runtime pass event over its authored data.</summary>
public sealed class PassGameEvent : BaseGameEvent<PassEventData>, IBuildingEvent
{
    public string Building => Data.Building;

    public PassLevel[] Levels => Data.Levels;

    public int FinalLevel => Data.FinalLevel;

    public IPointSourceData[] PointSources => Data.PointSources;
}
