using Harrowdine.Game.Device;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.BoardView;

/// <summary>Shakes a producer that was tapped on a full board, and says that the board has no room for its drop.</summary>
public sealed class NoRoomHintSystem(Contexts contexts, InfoTooltipMediator infoTooltip, CameraContainer cameras)
    : ReactiveSystem<GameEntity>(contexts.game.Added(GameMatcher.NoRoomClicked))
{
    public const string Term = "hud/no_room";

    private const float ShakeDuration = 0.4f;
    private const int ShakeVibrato = 24;
    private static readonly Vector2 ShakeStrength = new(0.08f, 0);

    private Tween _shake;

    protected override bool Filter(GameEntity notice) => notice.hasNoRoomClicked;

    protected override void Execute(GameEntity notice)
    {
        if (contexts.item.GetEntityWithBelongsToCell(notice.NoRoomClicked) is not { hasView: true } item)
            return;

        Shake(item.View);
        AudioController.PlayAudioClip("ui/deny");
        // A tutorial's move has its own words on screen, which the bubble would cover.
        if (contexts.input.hasTutorialMove)
            return;

        var point = cameras.MergeCamera.WorldToScreenPoint(item.View.Transform.Position);
        infoTooltip.ShowInfoTooltip(point, Term.GetTranslation(), useAdditionalOffset: true);
    }

    // A shake starts from where the picture stands, so one that is still running is ended first, at rest.
    private void Shake(IItemView view)
    {
        _shake.Complete(withCallbacks: true);
        _shake = view.ItemGo.TweenShakePosition(ShakeStrength, ShakeDuration, ShakeVibrato);
        view.AddTween(_shake);
    }
}
