using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools;

/// <summary>
/// How the bot uses the museum: when the button's dot says that something waits, it looks in once, claims what is
/// ready and hands in what no quest asks for, then leaves.
/// </summary>
public sealed class MuseumTactics(TestGame game)
{
    private int _visitedAtQuest = -1;

    public int HandedIn { get; private set; }

    public int Claimed { get; private set; }

    /// <summary>Whether the player, at the map's hub, should look into the museum; once for each quest handed in.</summary>
    public bool WantsToVisit(int questsHandedIn) =>
        questsHandedIn != _visitedAtQuest
        && game.Resolve<MuseumController>().IsActive()
        && game.Sees("Museum/Dot")
        && !game.Resolve<TutorialController>().HasActiveSteps();

    public void Visited(int questsHandedIn) => _visitedAtQuest = questsHandedIn;

    /// <summary>
    /// What to tap in the museum, or the notches by which to turn the wheel first when that button is outside the
    /// list's view; nothing when the window is not open.
    /// </summary>
    public (Node? Tap, float Notches) ChooseInWindow()
    {
        if (!game.MuseumWindow.IsVisible || game.Sees("GiftWindow"))
            return (null, 0);

        if (FindWork() is not var (button, isClaim))
            return (game.FindReachable("MuseumMainView/Close"), 0);

        var view = game.MuseumWindow.Scroll.Viewport.WorldBounds;
        if (!view.Contains(button.WorldCenter) || !game.CanTap(button))
            return (null, button.WorldCenter.Y < view.Y ? -1 : 1);

        if (isClaim)
            Claimed++;
        else
            HandedIn++;
        return (button, 0);
    }

    public override string ToString() =>
        $"museum: {HandedIn} items handed in, {Claimed} chains claimed, "
        + $"{game.Player.MuseumProgress?.Values.Sum(record => record.StarsClaimed) ?? 0} stars, "
        + $"lesson {(game.PlayerData.IsTutorialStepCompleted("first-museum") ? "done" : "never shown")}";

    private (RectNode Button, bool IsClaim)? FindWork()
    {
        var wanted = WantedItems();
        var rows = game
            .MuseumWindow.ChainsContent.Children.Select(child => child.GetComponent<MuseumChainProgressItemView>())
            .OfType<MuseumChainProgressItemView>();
        foreach (var row in rows)
        {
            if (row.Ready && row.Node.Find("Claim") is RectNode { ActiveInHierarchy: true } claim)
                return (claim, true);

            foreach (var (itemId, cell) in row.ItemViews)
            {
                if (!wanted.Contains(itemId) && cell.Node.Find("HandIn") is RectNode { ActiveInHierarchy: true } handIn)
                    return (handIn, false);
            }
        }
        return null;
    }

    private HashSet<string> WantedItems() =>
        [
            .. game.Quests.SelectMany(
                quest => quest.TargetInvokers.OfType<ItemAmountTarget>(),
                (_, target) => target.ItemId
            ),
        ];
}
