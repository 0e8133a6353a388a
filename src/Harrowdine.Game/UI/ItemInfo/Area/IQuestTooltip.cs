namespace Harrowdine.Game.UI;

/// <summary>Something that can take the area below the board.</summary>
public interface IQuestTooltip
{
    event Action<IQuestTooltip>? OnShowNext;
    event Action<IQuestTooltip>? OnNeedShow;
    event Action<IQuestTooltip>? OnNeedHide;

    Promise Initialize();

    /// <summary>Prepares for the board that has just opened.</summary>
    void Setup();

    Promise Show(bool isInstant);

    Promise ShowAsNext(bool isInstant) => Show(isInstant);

    Promise Hide(bool isInstant);

    /// <summary>Releases what <see cref="Setup"/> took.</summary>
    void Dispose();

    bool IsValidForBuilding() => true;

    /// <summary>Whether, while visible, it refuses to give way to another tooltip.</summary>
    bool IsImmune() => false;

    bool CanShow() => true;

    bool CanShowWithNextButton() => false;
}
