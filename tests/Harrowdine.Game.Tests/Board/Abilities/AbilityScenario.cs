/*
 * Gives ability tests a one-row board and short helpers to act on it by column. A test calls Open
 * first, since nearly all the other members work through Game. It then acts with Use, Drag or Act,
 * which step the game so that the result can be read, and looks at the row with Row, Count or At.
 * Patch and Give change abilities for one test, through the assets or on a single item.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

/// <summary>
/// Plays one row of a board by pointer. Where a rule needs exact numbers, a test gives a plain item an ability of its
/// own, so that tuning the shipped items breaks nothing.
/// </summary>
public abstract class AbilityScenario : IDisposable
{
    /// <summary>
    /// Holds the patches made so far, by key.
    /// </summary>
    private readonly Dictionary<string, string> _patches = [];

    protected TestGame Game { get; private set; } = null!;

    protected Contexts Contexts => Game.Board.Contexts;

    protected int Energy
    {
        get => Contexts.game.EnergyData.Energy;
        set => Contexts.game.EnergyData.Energy = value;
    }

    protected int Crystals
    {
        get => Game.Player.Crystals;
        set => Game.Player.Crystals = value;
    }

    public void Dispose() => Game?.Dispose();

    /// <summary>
    /// A single entry leaves a weighted draw no choice, so the outcome is certain.
    /// </summary>
    protected static ItemWithWeight[] Only(string itemId) => [new() { Item = itemId, Weight = 1 }];

    protected static ItemWithAmount[] Items(params string[] ids) =>
        [.. ids.Select(id => new ItemWithAmount { Item = id })];

    /// <summary>
    /// The time is in minutes while Pass takes seconds: the default recipe is done after Pass(60).
    /// </summary>
    protected static TransformatorList Recipe(string source, string result, float minutes = 1) =>
        new()
        {
            SourceItems = Items(source),
            ResultItems = Items(result),
            TransformTime = minutes,
            SkipCost = new CrystalsPrice(10),
        };

    protected void Open(string grid, TestGameOptions? options = null) => Game = TestGame.OnBoard(grid, options).Step();

    protected string Row() => Game.Board.Rows[0];

    protected int Count(string itemId) => Game.Board.Find(itemId).Length;

    protected CellEntity Cell(int column) => Game.Board.CellAt((column, 0));

    protected ItemEntity At(int column) => Game.Board.ItemAt((column, 0));

    /// <summary>
    /// Finds where the item stands now, which helps after it has moved. The item must still be on a
    /// cell.
    /// </summary>
    protected int ColumnOf(ItemEntity item) => Game.Board.SpotOf(Contexts.CellOf(item)!).Column;

    protected void Use(int column, int times = 1)
    {
        Game.Board.Use((column, 0), times);
        Game.Step(2);
    }

    protected void Drag(int from, int to)
    {
        Game.Board.Drag((from, 0), (to, 0));
        Game.Step(2);
    }

    /// <summary>Presses the action button of the item's panel.</summary>
    protected void Act(int column)
    {
        Game.Board.Request(input => input.CreateEntity().AddTooltipActionClicked(Cell(column).Cell));
        Game.Step();
    }

    /// <summary>
    /// Runs four steps of a quarter second for each second, so Pass(3) makes 12 steps.
    /// </summary>
    protected void Pass(int seconds) => Game.Step(seconds * 4, secondsEach: 0.25f);

    protected ItemEntity Place(int column, string itemId) =>
        Game.Resolve<ItemFactory>().CreateItemOn(itemId, Cell(column))!;

    /// <summary>
    /// Attaches the abilities to the item that stands in the column, not to its asset, so other
    /// items with the same id keep theirs. The step lets the game take them up.
    /// </summary>
    protected ItemEntity Give(int column, params IItemAbility[] abilities)
    {
        var item = At(column);
        foreach (var ability in abilities)
            ability.Initialize(item, Contexts);

        Game.Step();
        return item;
    }

    /// <summary>
    /// Reads the ability from the item's asset. Single throws if the item has none of that type or
    /// more than one.
    /// </summary>
    protected T Ability<T>(string itemId) =>
        Game.Await(Game.Resolve<IAssetProvider>().Load<Item>(itemId)).Abilities.OfType<T>().Single();

    /// <summary>
    /// Sends all patches so far, not just the new one, so a second key does not depend on the first
    /// being remembered. The same key again replaces its JSON. The provider gets a copy, which
    /// later calls do not alter.
    /// </summary>
    protected void Patch(string key, string json)
    {
        _patches[key] = json;
        Game.Resolve<IAssetProvider>().Mutate(new Dictionary<string, string>(_patches));
    }
}
