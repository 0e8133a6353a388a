using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>What a purchase came to, and where the player goes once its outcome window is left.</summary>
/// <param name="StayInBank">Whether the bank opens again after the outcome window.</param>
/// <param name="Rewards">What was granted; none for a failure.</param>
public readonly record struct BankPurchasePayload(
    bool StayInBank,
    ProcessResult Result,
    IReadOnlyList<IReward>? Rewards,
    CoreBankReturnState ReturnState
);
