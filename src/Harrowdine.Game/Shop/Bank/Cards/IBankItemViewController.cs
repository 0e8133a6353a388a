namespace Harrowdine.Game.Shop;

/// <summary>Drives one card of a bank window: fills it from its model and the player's bank state, and keeps it current.</summary>
public interface IBankItemViewController : IDisposable
{
    /// <summary>The model of the item actually shown, if any.</summary>
    BankItemModel? Model { get; }

    BankItemView? View { get; }

    /// <summary>This controller, then those inside it, depth first.</summary>
    IEnumerable<IBankItemViewController> Flatten();
}

/// <summary>Makes the card controller of a bank item model.</summary>
public interface IBankItemViewControllerFactory
{
    IBankItemViewController? CreateViewController(
        BankItemModel? model,
        RectNode parent,
        GroupViewType viewType,
        BankGroup bankGroup,
        bool isMiniEnergyBank
    );
}

/// <summary>
/// The base of the card controllers. Each kind is pooled: a spawn takes a free controller of its kind, and
/// <see cref="Dispose"/> returns it, so that everything a spawn sets is reset by the next spawn or the despawn.
/// </summary>
public abstract class BankItemViewController<TModel> : IBankItemViewController
    where TModel : BankItemModel
{
    private Action<IBankItemViewController>? _pool;

    public abstract BankItemModel? Model { get; }

    public abstract BankItemView? View { get; }

    public virtual IEnumerable<IBankItemViewController> Flatten()
    {
        yield return this;
    }

    public void Spawn(TModel model, RectNode parent, Action<IBankItemViewController> pool)
    {
        _pool = pool;
        OnSpawned(model, parent);
    }

    public void Dispose()
    {
        if (_pool is not { } pool)
            return;

        _pool = null;
        OnDespawned();
        pool(this);
    }

    protected abstract void OnSpawned(TModel model, RectNode parent);

    protected abstract void OnDespawned();

    /// <summary>The controllers inside <paramref name="inner"/>, for composites.</summary>
    protected static IEnumerable<IBankItemViewController> FlattenInner(
        IBankItemViewController self,
        IEnumerable<IBankItemViewController?> inner
    )
    {
        yield return self;
        foreach (var controller in inner)
        foreach (var nested in controller?.Flatten() ?? [])
            yield return nested;
    }
}
