/*
 * Scans this assembly by reflection for the concrete classes that implement the scripted contracts
 * and binds them, actions with Bind and the other kinds with BindPerUse, so a new trigger or
 * condition class needs no line here.
 */
using Harrowdine.Game.Events;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Scripted;

/// <summary>Binds the factory of scripted events and every kind of object that it can be asked for.</summary>
public static class ScriptedInstaller
{
    /// <summary>
    /// Two records of one kind may be live together, so each needs its own object; with a shared
    /// one, the second SetData would replace the first record.
    /// </summary>
    private static readonly Type[] PerUseContracts =
    [
        typeof(ITrigger),
        typeof(ICondition),
        typeof(IOfferType),
        typeof(IGameEvent),
        typeof(IPointSource),
        typeof(IEventActivation),
        typeof(IUiElementProvider),
        typeof(IUiWindowProvider),
    ];
    private static readonly Type[] Actions = KindsOf(typeof(IAction));
    /// <summary>
    /// Must stay below PerUseContracts, because static initialisers run in textual order and this
    /// one would otherwise read null.
    /// </summary>
    private static readonly Type[] PerUseKinds = KindsOf(PerUseContracts);

    public static Bindings BindScripted(this Bindings bindings) =>
        bindings.BindSelf<ScriptableEventsFactory>().BindSelf<TutorialController>();

    public static Bindings BindScriptedScene(this Bindings bindings)
    {
        bindings
            .BindSelf<TutorialMapVariables>()
            .BindSelf<TutorialBoardViewsController>()
            .BindSelf<TutorialHandAnimator>()
            .BindSelf<BoardTutorialKit>();
        foreach (var action in Actions)
            bindings.Bind(action);
        foreach (var kind in PerUseKinds)
            bindings.BindPerUse(kind);
        return bindings;
    }

    private static Type[] KindsOf(params Type[] contracts) =>
        Array.FindAll(
            typeof(ScriptedInstaller).Assembly.GetTypes(),
            type => type is { IsAbstract: false, IsGenericTypeDefinition: false } && contracts.Any(type.IsAssignableTo)
        );
}
