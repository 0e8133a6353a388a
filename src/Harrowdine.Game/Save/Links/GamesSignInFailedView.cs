using Harrowdine.Game.UI;

namespace Harrowdine.Game.Save;

/// <summary>
/// Says why a sign-in from the settings did not get through, so that a press of the games button never ends in
/// silence; the village stays on this computer either way.
/// </summary>
public sealed class GamesSignInFailedView : UIWindow
{
    [Authored]
    private Label _descriptionText = null!;

    [Authored]
    private Button _acceptButton = null!;

    [Authored]
    private string _unreachableTerm = "";

    [Authored]
    private string _damagedTerm = "";

    [Authored]
    private string _refusedTerm = "";

    private Promise? _closed;

    public SignInFailure Failure { get; private set; }

    /// <summary>Resolves when the player has closed the window.</summary>
    public async Promise Explain(SignInFailure failure)
    {
        Failure = failure;
        _descriptionText.SetTranslation(
            failure switch
            {
                SignInFailure.Unreachable => _unreachableTerm,
                SignInFailure.Damaged => _damagedTerm,
                _ => _refusedTerm,
            }
        );
        var closed = _closed = new Promise();
        Show().Done();
        await closed;
        await Hide();
    }

    protected override void OnCreated() => _acceptButton.OnClick += () => _closed?.TryResolve();
}
