namespace Harrowdine.Game.Board;

/// <summary>Keeps the farewell animations of item views, so that a teardown can finish them at once.</summary>
public sealed class ViewsTweenContainer
{
    private readonly List<Tween> _tweens = [];

    public void AddTween(Tween tween)
    {
        _tweens.RemoveAll(static kept => !kept.IsActive);
        _tweens.Add(tween);
    }

    public void CompleteTweens()
    {
        Tween[] running = [.. _tweens];
        _tweens.Clear();
        foreach (var tween in running)
            tween.Complete(withCallbacks: false);
    }
}
