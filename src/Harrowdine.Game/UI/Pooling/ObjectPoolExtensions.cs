namespace Harrowdine.Game.UI;

/// <summary>How the game takes views from the <see cref="ObjectPool"/> and gives them back.</summary>
public static class ObjectPoolExtensions
{
    extension<T>(T source)
        where T : Component
    {
        public void CreatePool(int initialPoolSize = 0) => ObjectPool.CreatePool(source, initialPoolSize);

        /// <summary>Without a pool for the source, the copy is destroyed when it is recycled.</summary>
        public T Spawn(Node? parent = null, Vector2 position = default, float rotation = 0) =>
            ObjectPool.Spawn(source, parent, position, rotation);

        public T CreatePoolAndSpawn(
            Node? parent = null,
            Vector2 position = default,
            float rotation = 0,
            int initialPoolSize = 0
        )
        {
            source.CreatePool(initialPoolSize);
            return source.Spawn(parent, position, rotation);
        }

        public void RemovePool() => ObjectPool.RemovePool(source, destroyObjects: true);
    }

    extension<T>(Template<T> template)
        where T : Component
    {
        public void CreatePool(int initialPoolSize = 0) => template.Prototype.CreatePool(initialPoolSize);

        /// <summary>Without a pool for the template, the copy is destroyed when it is recycled.</summary>
        public T Spawn(Node? parent = null, Vector2 position = default, float rotation = 0) =>
            template.Prototype.Spawn(parent, position, rotation);

        public T CreatePoolAndSpawn(
            Node? parent = null,
            Vector2 position = default,
            float rotation = 0,
            int initialPoolSize = 0
        ) => template.Prototype.CreatePoolAndSpawn(parent, position, rotation, initialPoolSize);

        public void RemovePool() => template.Prototype.RemovePool();
    }

    /// <summary>Pass the very component that was spawned: any other one of its node counts as foreign.</summary>
    public static void Recycle(this Component? obj, float delay = 0) => ObjectPool.Recycle(obj, delay);

    /// <summary>Destroys all children, last first. Pools know components, so to them every bare node is foreign.</summary>
    public static void Clear(this Node transform)
    {
        foreach (var child in transform.Children.Reverse().ToList())
            child.Destroy();
    }
}
