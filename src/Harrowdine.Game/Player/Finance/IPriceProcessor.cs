namespace Harrowdine.Game.Player;

/// <summary>Pays and presents prices.</summary>
public interface IPriceProcessor : IPromiseInitializable
{
    bool IsEnough(IPrice price);

    int GetAmount(IPrice price);

    /// <summary>A price of the same kind for another amount.</summary>
    IPrice GetModifiedPrice(IPrice price, int amount, out bool isModified);

    /// <summary>Pays the price. An ordinary refusal is a result, not a rejection.</summary>
    Promise<ProcessResult> Process(IPrice price, ProcessInfo? info);

    string GetLabel(IPrice price, float saleFactor = 1);

    (int Current, int Required) GetCurrentAndRequiredAmounts(IPrice price, float saleFactor = 1);

    Sprite? GetView(IPrice price);
}
