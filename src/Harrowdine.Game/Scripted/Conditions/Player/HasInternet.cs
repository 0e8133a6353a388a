namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the last connection check succeeded, and starts no new one.</summary>
public sealed class HasInternet : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<HasInternetCondition>().WithData(this);
}

/// <inheritdoc cref="HasInternet"/>
public sealed class HasInternetCondition : Condition<HasInternet>
{
    public override bool Check() => ConnectionCheckUtil.LastCheckHadInternet;
}
