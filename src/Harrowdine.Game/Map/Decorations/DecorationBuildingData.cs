using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>How one building's decorations, their coins and their event are presented.</summary>
public sealed class DecorationBuildingData : DataModel
{
    public string BackgroundId { get; init; } = "";
    public string TitleTerm { get; init; } = "";
    public List<string> StepsTerms { get; init; } = [];
    public List<Color> Colors { get; init; } = [];
    public List<Sprite> Sprites { get; init; } = [];
    public Sprite? DecorCoin { get; init; }
    public TextSpriteId DecorCoinIndex { get; init; }

    /// <summary>The chain of the items that the building's event pays, which land straight on its board.</summary>
    [IdOf(AssetLabel.Chain)]
    public string RewardChain { get; init; } = "";
    public string EventTitleTerm { get; init; } = "";
    public string PlayInfoTerm { get; init; } = "";
    public string ShopInfoTerm { get; init; } = "";
    public Color HeaderColor { get; init; }
    public Color InfoBg { get; init; }
    public Color InfoShadow { get; init; }
    public Color InfoGradientTop { get; init; }
    public Color InfoGradientBottom { get; init; }
    public Sprite? BackgroundSprite { get; init; }

    [IdOf(AssetLabel.Item)]
    public string Item { get; init; } = "";
    public Sprite? HUDView { get; init; }
    public Sprite? NotEnoughCurrencySprite { get; init; }
    public Color NotEnoughCurrencyHeaderColor { get; init; }
    public Color QuestBgColor { get; init; }
    public Color QuestCarouselColor { get; init; }
    public Sprite? QuestCarouselSprite { get; init; }
    public DecorationEventData DecorationEventData { get; init; } = new();
}

/// <summary>What a building's decoration shop offers during its event.</summary>
public sealed class DecorationEventData
{
    [Term]
    public string ShopTitle { get; init; } = "";
    public Sprite? ShopIcon { get; init; }
    public Sprite? EventIcon { get; init; }

    /// <summary>The bank section that sells the building's decoration coins.</summary>
    public string CurrencyShop { get; init; } = "";

    /// <summary>The window of the coins' small shop; none takes the common one.</summary>
    public Template<CurrencyMiniShopWindow>? CurrencyShopWindow { get; init; }

    /// <summary>The decorations on offer, in shop order.</summary>
    public List<string> Decorations { get; init; } = [];
}
