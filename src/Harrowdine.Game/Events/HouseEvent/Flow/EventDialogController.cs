using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>Plays an event's dialog by its id, as a step of its own outside the lessons.</summary>
public sealed class EventDialogController(IAssetProvider assetProvider, TutorialController tutorials)
    : IPromiseInitializable
{
    public Promise Initialize() => Promise.Resolved();

    /// <summary>Resolves when the dialog has played, or at once when there is none of that id.</summary>
    public Promise PlayDialog(string? dialogId)
    {
        if (string.IsNullOrEmpty(dialogId) || !assetProvider.TryGetCachedAsset<Dialog>(dialogId, out var dialog))
            return Promise.Resolved();
        return tutorials.PlayTutorialStep(dialog, isCustom: true);
    }
}
