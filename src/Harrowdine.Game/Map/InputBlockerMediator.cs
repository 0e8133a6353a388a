/*
 * Between Initialize and Dispose, two pairs of handlers drive the shared InputBlocker. A house
 * selection remembers the switch at its start and puts it back at its end. A failed tutorial step
 * opens input outright and remembers nothing.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Map;

/// <summary>Gives input back while the player picks a building for a reward, and when a tutorial step fails.</summary>
public sealed class InputBlockerMediator(
    InputBlocker blocker,
    ItemWithHouseSelectionFinanceProcessor houseSelection,
    TutorialController tutorials,
    InputContext input
) : IInitializable, IDisposable
{
    private bool _wasEnabled = true;

    public void Initialize()
    {
        houseSelection.OnStartProcess += EnableInput;
        houseSelection.OnEndProcess += RestoreInput;
        tutorials.OnStepFailed += FreePlayer;
    }

    public void Dispose()
    {
        houseSelection.OnStartProcess -= EnableInput;
        houseSelection.OnEndProcess -= RestoreInput;
        tutorials.OnStepFailed -= FreePlayer;
    }

    private void EnableInput()
    {
        // Read before the switch below, or the remembered state would be true every time.
        _wasEnabled = blocker.IsInputEnabled;
        blocker.EnableInput();
    }

    private void RestoreInput() => blocker.SetInputState(_wasEnabled);

    private void FreePlayer()
    {
        // The tutorial's move goes first, so listeners to the switch already find it gone.
        if (input.hasTutorialMove)
            input.RemoveTutorialMove();
        blocker.EnableInput();
    }
}
