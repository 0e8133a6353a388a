namespace Harrowdine.Game.Scripted;

/// <summary>A villager, as shown with quests, on the map and in dialogs.</summary>
public sealed class QuestPerson : DataModelWithIcon
{
    private readonly SpriteView _smallIcon = new();
    private readonly SpriteView _questIcon = new();
    private readonly SpriteView _mergeQuestIcon = new();
    private readonly SpriteView _mapIcon = new();

    public string NameTerm { get; init; } = "";
    public SpriteView ChallengesIcon { get; init; } = new();

    /// <summary>The clip rig of the half-length figure that stands in dialogs.</summary>
    public ClipSet? SkeletonData { get; init; }

    /// <summary>The look that the figure is drawn with.</summary>
    public Material SkeletonMaterial { get; init; }

    [AuthoredAs("_idleAnimation")]
    public string IdleAnimationName { get; init; } = "";

    [AuthoredAs("_inAnimation")]
    public string InAnimationName { get; init; } = "";

    public Color ChallengesColor { get; init; }
    public Color ChallengesShadowColor { get; init; }

    /// <summary>The keys of the person's sounds.</summary>
    public string[] AudioClips { get; init; } = [];

    public override Sprite? Icon => _smallIcon.Sprite;
    public Sprite? QuestIcon => _questIcon.Sprite;

    /// <summary>The picture on the board's quest cards.</summary>
    public Sprite? MergeQuestIcon => _mergeQuestIcon.Sprite;

    public Sprite? MapPersonIcon => _mapIcon.Sprite;
}
