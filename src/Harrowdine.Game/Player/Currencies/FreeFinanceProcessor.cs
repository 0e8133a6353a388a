/*
 * Completes any price at once with success and moves no balance. The base class answers that it is
 * affordable, with 0 as both the current and the required amount.
 */
namespace Harrowdine.Game.Player;

/// <summary>Accepts the price that costs nothing.</summary>
public sealed class FreeFinanceProcessor() : FixedPriceProcessor(amount: 0)
{
    private const string LabelTerm = "ui/bank_free";

    public override Promise<ProcessResult> Process(IPrice price, ProcessInfo? info) =>
        Promise.Resolved(ProcessResult.Success);

    public override string GetLabel(IPrice price, float saleFactor = 1) => Localization.Translate(LabelTerm);
}
