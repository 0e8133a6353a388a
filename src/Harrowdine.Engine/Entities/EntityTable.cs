/*
 * Values sit in an array at the entity's PoolIndex; reading past its end gives the default.
 */
namespace Harrowdine.Engine.Entities;

/// <summary>One value per entity of a context, found without hashing.</summary>
internal struct EntityTable<TValue>()
{
    private TValue?[] _values = [];

    public TValue? this[Entity entity]
    {
        readonly get => (uint)entity.PoolIndex < (uint)_values.Length ? _values[entity.PoolIndex] : default;
        set
        {
            // Writing at index 20 to an empty table makes 56 slots.
            if (entity.PoolIndex >= _values.Length)
                Array.Resize(ref _values, 2 * entity.PoolIndex + 16);
            _values[entity.PoolIndex] = value;
        }
    }
}
