namespace Harrowdine.Game.Events;

/// <summary>The texts of a regular event, as the window flow and the hint window read them.</summary>
public interface IRegularEventTerms
{
    string WindowTitleTerm { get; }
    string WindowDescriptionTerm { get; }
    string WinDescriptionTerm { get; }
    string LoseDescriptionTerm { get; }
    string WinButtonTerm { get; }
    string LoseButtonTerm { get; }
    string WindowPlayButtonTerm { get; }
    string WindowStartButtonTerm { get; }
    string WindowGrandPrizeTerm { get; }
    string[] SpeechBubbleStartTerm { get; }
    string[] SpeechBubbleLoseTerm { get; }
    string[] SpeechBubbleWinTerms { get; }
    string[] HintStepTerms { get; }
    Color[] HintStepColors { get; }
    Sprite[] HintStepSprites { get; }
}

/// <summary>The texts that both kinds of regular event have.</summary>
public abstract class BaseRegularEventTerms : IRegularEventTerms
{
    public string WindowTitleTerm { get; init; } = "";
    public string WindowDescriptionTerm { get; init; } = "";
    public string WinDescriptionTerm { get; init; } = "";
    public string LoseDescriptionTerm { get; init; } = "";
    public string WinButtonTerm { get; init; } = "";
    public string LoseButtonTerm { get; init; } = "";
    public string WindowPlayButtonTerm { get; init; } = "";
    public string WindowStartButtonTerm { get; init; } = "";
    public string WindowGrandPrizeTerm { get; init; } = "";

    /// <summary>The bubbles of the start window, one of which is shown.</summary>
    public string[] SpeechBubbleStartTerm { get; init; } = [];

    /// <summary>The bubbles of the end window when not every stage was reached.</summary>
    public string[] SpeechBubbleLoseTerm { get; init; } = [];

    /// <summary>The bubbles of the end window when every stage was reached; each player keeps the one drawn first.</summary>
    public string[] SpeechBubbleWinTerms { get; init; } = [];

    /// <summary>One entry for each step of the hint window, as in the two arrays that follow.</summary>
    public string[] HintStepTerms { get; init; } = [];
    public Color[] HintStepColors { get; init; } = [];
    public Sprite[] HintStepSprites { get; init; } = [];
}

/// <summary>The texts of a stage event, with those of its lucky hour.</summary>
public sealed class RegularEventTerms : BaseRegularEventTerms
{
    public string LuckyHourTitleTerm { get; init; } = "";
    public string LuckyHourDescriptionTerm { get; init; } = "";
    public string LuckyHourButtonTerm { get; init; } = "";
}

/// <summary>The texts of a treasure-map event, with those of its map.</summary>
public sealed class TreasureEventTerms : BaseRegularEventTerms
{
    public string MapTerm { get; init; } = "";
    public string HaveShovelsTerm { get; init; } = "";
    public string NoShovelsTerm { get; init; } = "";

    /// <summary>The tooltip shown when a cell is clicked without a shovel.</summary>
    public string NoShovelsPopupTerm { get; init; } = "";
    public string ChallengesDescriptionTerm { get; init; } = "";

    /// <summary>The text of the main reward's box.</summary>
    public string RewardChestWindowTerm { get; init; } = "";
}
