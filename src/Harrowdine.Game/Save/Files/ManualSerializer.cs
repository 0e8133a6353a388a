using Harrowdine.Game.Player;

namespace Harrowdine.Game.Save;

/// <summary>Lets a tutorial save just before a step and hold saving back until the step is over.</summary>
public sealed class ManualSerializer(IPlayerModelProvider playerModelProvider, IPlayerModelSerializer serializer)
{
    /// <summary>Saves at once, even while saving is off.</summary>
    public void ForceSave() => playerModelProvider.Save(instant: true, force: true);

    public void ToggleSaving(bool canSave) => serializer.ToggleSaving(canSave);
}
