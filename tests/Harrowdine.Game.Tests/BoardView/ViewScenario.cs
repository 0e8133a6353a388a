using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Tests.Board;

namespace Harrowdine.Game.Tests.BoardView;

/// <summary>Reads what the board draws, rather than what its entities say.</summary>
public abstract class ViewScenario : BoardScenario
{
    protected const string Dial = "board/dial";
    protected const string Sparkle = "fx/spark";
    protected const string Glow = "kit/rays";

    protected Node Ground => Game.Resolve<ItemViewFactory>().Root;

    protected CellOccupantView ViewAt(int column, int row = 0) => Board.ItemAt((column, row)).Occupant()!;

    protected Vector2 CenterOf(int column, int row = 0) => Board.CellAt((column, row)).Position.CellToWorld();

    /// <summary>The pictures and playing effects below a node, by sprite key.</summary>
    protected static string[] Drawn(Node node) =>
        [
            .. node.GetComponentsInChildren<WorldRenderer>()
                .Where(renderer => renderer.Enabled)
                .Select(renderer =>
                    renderer switch
                    {
                        SpriteRenderer { Node.WorldScale.X: not 0 } picture => picture.Sprite?.Key,
                        ParticleSystem { IsPlaying: true } effect => effect.Sprite?.Key,
                        _ => null,
                    }
                )
                .OfType<string>(),
        ];

    protected bool Shows(int column, string sprite) => Drawn(ViewAt(column).Node).Contains(sprite);

    /// <summary>Those of the given sprites that the item in the top row shows.</summary>
    protected string[] Shown(int column, params string[] among) => [.. among.Where(sprite => Shows(column, sprite))];

    protected float FillAt(int column) => ((ITimerView)ViewAt(column)).GetProgress();

    protected void Pass(int seconds) => Game.Step(seconds * 4, secondsEach: 0.25f).Wait(1);
}
