namespace Harrowdine.Game.Board;

public static partial class ItemExtensions
{
    /// <summary>The recipe that a transformator with an active list works on.</summary>
    public static TransformatorComponentList ActiveRecipe(this ItemEntity transformator) =>
        transformator.transformator.TransformatorLists[transformator.TransformatorActiveList];

    /// <summary>Starts the countdown of a filled transformator, unless it lacks the battery energy for it.</summary>
    public static bool TryStartTransformation(this ItemEntity transformator, ItemContext items)
    {
        if (!transformator.TryConsumeEnergy(items))
            return false;

        var seconds = transformator.ActiveRecipe().TransformTime;
        transformator.isTransformatorStarted = true;
        transformator.ReplaceTimer(seconds, seconds);
        return true;
    }
}
