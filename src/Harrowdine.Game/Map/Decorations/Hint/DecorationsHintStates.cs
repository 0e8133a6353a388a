using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Map;

/// <summary>Where the decorations hint leads once it is closed.</summary>
public enum DecorationsHintReturnType
{
    None = 0,
    Shop = 1,
    Welcome = 2,
}

/// <summary>Which building's decoration event the hint explains, and where it returns to.</summary>
public sealed record DecorationsHintPayload(string Building, DecorationsHintReturnType ReturnType);

/// <summary>The decorations hint over the map.</summary>
public sealed class MetaDecorationsHintState(DecorationsHintMediator hint, MetaStateMachine machine)
    : IMetaState,
        IPayloadedState<DecorationsHintPayload>
{
    private DecorationsHintPayload? _payload;

    public void Enter(DecorationsHintPayload payload)
    {
        _payload = payload;
        DecorationsHintFlow.Show(hint, payload, Close, () => _payload == payload);
    }

    public void Exit()
    {
        _payload = null;
        hint.OnCloseClick -= Close;
        hint.HideWindow();
    }

    private void Close()
    {
        if (_payload is not { } payload)
            return;

        switch (payload.ReturnType)
        {
            case DecorationsHintReturnType.None:
                machine.BackOrHub();
                break;
            case DecorationsHintReturnType.Shop:
                machine.Enter<MetaDecorationsShopState, string>(payload.Building);
                break;
            case DecorationsHintReturnType.Welcome:
                machine.Enter<DecorationWelcomeState, string>(payload.Building);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(payload), payload.ReturnType, null);
        }
    }
}

/// <summary>The decorations hint over a board, asked for by a building event's panel; it always goes back.</summary>
public sealed class CoreDecorationsHintState(DecorationsHintMediator hint, CoreStateMachine machine)
    : ICoreState,
        IPayloadedState<DecorationsHintPayload>
{
    private DecorationsHintPayload? _payload;

    public void Enter(DecorationsHintPayload payload)
    {
        _payload = payload;
        DecorationsHintFlow.Show(hint, payload, Close, () => _payload == payload);
    }

    public void Exit()
    {
        _payload = null;
        hint.OnCloseClick -= Close;
        hint.HideWindow();
    }

    private void Close()
    {
        if (_payload is not null)
            machine.BackOrHub();
    }
}

internal static class DecorationsHintFlow
{
    /// <summary>Binds the close at once, and leaves by it when the window cannot be shown while the state is current.</summary>
    public static void Show(
        DecorationsHintMediator hint,
        DecorationsHintPayload payload,
        Action close,
        Func<bool> isCurrent
    )
    {
        hint.OnCloseClick -= close;
        hint.OnCloseClick += close;
        hint.TryShowWindow(payload.Building)
            .Then(shown =>
            {
                if (!isCurrent())
                    return;
                if (shown)
                {
                    hint.OnCloseClick -= close;
                    hint.OnCloseClick += close;
                }
                else
                    close();
            })
            .Done();
    }
}
