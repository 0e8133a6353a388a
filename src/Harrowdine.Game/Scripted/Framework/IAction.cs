namespace Harrowdine.Game.Scripted;

/// <summary>An authored step of a tutorial or dialog.</summary>
public interface IActionData : IData<IAction>
{
    void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies);
}

/// <summary>Carries out a step. Each action class has one instance, which holds the record it was last created from.</summary>
public interface IAction
{
    /// <summary>Resolves when the step is over.</summary>
    Promise Execute();

    /// <summary>Abandons the step.</summary>
    void Dispose();
}

/// <summary>An action that points at a control, and is left out where the player cannot use it at that moment.</summary>
public interface IPointingAction
{
    /// <summary>Whether its last run found its control unusable and pointed at nothing: the rest of its step goes too.</summary>
    bool LeftOut { get; }
}

/// <summary>The base of action records.</summary>
public abstract class BaseActionData : IActionData
{
    public abstract IAction Create(Scope container);

    public virtual void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) { }
}

/// <summary>Marks the actions of tutorials.</summary>
public interface ITutorialAction;

/// <summary>Marks the actions that drive the dialog view.</summary>
public interface IDialogAction;

/// <summary>The base of the tutorial action that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class TutorialAction<T> : DataBound<T>, IAction, ITutorialAction
{
    public abstract Promise Execute();

    public abstract void Dispose();
}

/// <summary>The base of the dialog action that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class DialogAction<T> : DataBound<T>, IAction, IDialogAction
{
    public abstract Promise Execute();

    public abstract void Dispose();
}
