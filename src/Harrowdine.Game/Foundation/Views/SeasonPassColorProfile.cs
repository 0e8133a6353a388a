/*
 * Describes one season-pass theme as init-only data, with no logic of its own. Stage backgrounds
 * come as a dark and a light shade for each of three states: unlocked, locked and current. The
 * hint is described by parallel arrays, in which one index stands for the same step throughout.
 */
namespace Harrowdine.Game.Foundation;

/// <summary>The colours, pictures and hint texts of one season-pass theme.</summary>
public sealed class SeasonPassColorProfile : DataModel
{
    public Color HeaderColor { get; init; }
    public Color MainBgColor { get; init; }
    public Color ScrollStartColor { get; init; }
    public Color WelcomeBgColor { get; init; }
    public Color StageBgUnlockedDark { get; init; }
    public Color StageBgUnlockedLight { get; init; }
    public Color StageBgLockedDark { get; init; }
    public Color StageBgLockedLight { get; init; }
    public Color StageBgCurrentDark { get; init; }
    public Color StageBgCurrentLight { get; init; }
    public Color LevelIconPassed { get; init; }
    public Color LevelIconCurrent { get; init; }
    public Color LevelIconLocked { get; init; }
    public Color RewardBg { get; init; }
    public Color RewardOutlineClaim { get; init; }
    public Color RewardOutlineCurrent { get; init; }
    public Color RewardOutlineDefault { get; init; }
    public Color HintShadowBgColor { get; init; }
    public Color HintTopGradientColor { get; init; }
    public Color HintBottomGradientColor { get; init; }
    public Color HintBgColor { get; init; }

    /// <summary>The name of the text style of the hint window.</summary>
    public string HintTextMaterial { get; init; } = "";
    /// <summary>
    /// The sprites here are nullable and have no default, so a theme may leave one out and its
    /// reader must cope with null.
    /// </summary>
    public Sprite? LeftBuffSprite { get; init; }
    public Sprite? RightBuffSprite { get; init; }
    public Sprite? MainBgImage { get; init; }
    public Sprite? SpMainWindowSprite { get; init; }
    public Sprite? SpMainWindowBigSprite { get; init; }

    /// <summary>
    /// Holds the id of an asset labelled Background, not a picture.
    /// </summary>
    [IdOf(AssetLabel.Background)]
    public string HintBackground { get; init; } = "";
    public string HintTitleTerm { get; init; } = "";

    /// <summary>One entry for each step of the hint, as in the two arrays that follow.</summary>
    public string[] HintStepTerms { get; init; } = [];
    /// <summary>
    /// Must keep the length and order of HintStepTerms: a third step needs a third term, colour and
    /// sprite.
    /// </summary>
    public Color[] HintStepColors { get; init; } = [];
    public Sprite[] HintStepSprites { get; init; } = [];
}
