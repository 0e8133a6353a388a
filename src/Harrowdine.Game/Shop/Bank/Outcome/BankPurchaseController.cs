/*
 * Routes a finished purchase to a failure, single-item or reward-list window, by its result and
 * rewards. Enter keeps the payload and hooks GoBack to the chosen window, whose take raises
 * OnGoBack with that payload. The two success windows stay open after a take, so the listener
 * calls Exit to hide them.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>Picks the outcome window of a purchase, and tells the caller when the player leaves it.</summary>
public sealed class BankPurchaseController(
    BankPurchaseViewController bankPurchaseViewController,
    BankPurchaseBuildingViewController bankPurchaseBuildingViewController,
    BankPurchaseFailViewController bankPurchaseFailViewController
)
{
    private BankPurchasePayload _payload;

    /// <summary>The player left the outcome window; carries the payload it was entered with.</summary>
    public event Action<BankPurchasePayload>? OnGoBack;

    public void Enter(BankPurchasePayload payload)
    {
        // Copies the list, so later changes to the caller's list don't reach the window or
        // OnGoBack.
        _payload = payload with { Rewards = payload.Rewards?.ToArray() };
        if (payload.Result != ProcessResult.Success)
        {
            // Removed before it is added, so entering twice still gives one GoBack per take.
            bankPurchaseFailViewController.OnTake -= GoBack;
            bankPurchaseFailViewController.OnTake += GoBack;
            bankPurchaseFailViewController.Show(payload.Result).Done();
            return;
        }

        var rewards = _payload.Rewards ?? [];
        if (rewards.Count == 0)
            CrashReporter.LogAndReport(
                new InvalidOperationException($"No rewards in reward payload, return state: {payload.ReturnState}")
            );

        // Matches exactly one reward: two items go to the list window, as does an empty success
        // once reported.
        if (rewards is [ItemReward item])
        {
            bankPurchaseBuildingViewController.OnTake -= GoBack;
            bankPurchaseBuildingViewController.OnTake += GoBack;
            bankPurchaseBuildingViewController.Show(item);
            return;
        }

        bankPurchaseViewController.OnTake -= GoBack;
        bankPurchaseViewController.OnTake += GoBack;
        bankPurchaseViewController.Show(rewards).Done();
    }

    /// <summary>Closes every outcome window but the failure window, which closes itself.</summary>
    public void Exit()
    {
        FailClose();
        bankPurchaseBuildingViewController.OnTake -= GoBack;
        bankPurchaseBuildingViewController.Hide();
        bankPurchaseViewController.OnTake -= GoBack;
        // Hiding an inactive window would still raise its OnHide.
        if (bankPurchaseViewController.BankPurchaseViewIsActive)
            bankPurchaseViewController.Hide();
    }

    /// <summary>
    /// Only unhooks; the window hides itself before it raises OnTake.
    /// </summary>
    public void FailClose() => bankPurchaseFailViewController.OnTake -= GoBack;

    private void GoBack() => OnGoBack?.Invoke(_payload);
}
