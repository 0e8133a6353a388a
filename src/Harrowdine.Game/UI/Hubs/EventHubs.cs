using Harrowdine.Game.Player;

namespace Harrowdine.Game.UI;

/// <summary>Tells the quests that something free was taken from the bank.</summary>
public sealed class BankEventsController
{
    public event Action? OnFreePricePurchase;

    public void InvokeOnFreePricePurchase(IPrice? price)
    {
        if (price is FreePrice)
            OnFreePricePurchase?.Invoke();
    }
}

/// <summary>Lets a window ask for the hub of whichever screen is open.</summary>
public sealed class GoToMainStateInvoker
{
    public event Action? OnGoToMainState;

    public void GoToMainState() => OnGoToMainState?.Invoke();
}

/// <summary>Asks the story to jump to a chapter.</summary>
public sealed class SetChapterInvoker
{
    public event Action<(string ChapterId, bool ForceReset, bool EnterMap)>? OnSkipChapter;

    public void SetChapter(string chapterId, bool forceReset, bool enterMap) =>
        OnSkipChapter?.Invoke((chapterId, forceReset, enterMap));
}
