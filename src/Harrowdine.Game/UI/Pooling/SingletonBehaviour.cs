/*
 * Holds one instance per component type in a runtime-local slot, filled either by a persistent
 * component as it is created or by the first read of Instance. A destroyed instance counts as
 * absent, so the next read finds or creates another.
 */
namespace Harrowdine.Game.UI;

/// <summary>A component of which the scene has one, found or created on first use.</summary>
public abstract class SingletonBehaviour<T> : Component
    where T : SingletonBehaviour<T>, new()
{
    [Authored]
    private bool _isPersistant;

    public static bool HasInstance => Slot.Instance.IsAlive();

    public static T Instance
    {
        get
        {
            if (!HasInstance)
                (
                    SceneGraph.Current.Find<T>() ?? Node.Create($"_{typeof(T).FullName}").AddComponent<T>()
                ).BecomeInstance();
            return Slot.Instance!;
        }
    }

    private static InstanceSlot Slot => Runtime.Local<InstanceSlot>();

    protected override void OnCreated()
    {
        if (!_isPersistant)
            return;

        Node.Name = $"_Persistant.{typeof(T).FullName}";
        if (!HasInstance)
        {
            Node.KeepAcrossScenes();
            BecomeInstance();
        }
        else if (Slot.Instance != this)
        {
            // A later persistent duplicate removes itself; OnDestroyed then leaves the slot alone,
            // because it holds the other instance.
            Node.Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        if (Slot.Instance == this)
            Slot.Instance = null;
    }

    protected virtual void SingletonInstanceCreated() { }

    private void BecomeInstance()
    {
        // The slot is filled before the hook runs, so an override can read Instance without
        // starting another creation.
        Slot.Instance = (T)this;
        SingletonInstanceCreated();
    }

    private sealed class InstanceSlot
    {
        public T? Instance;
    }
}
