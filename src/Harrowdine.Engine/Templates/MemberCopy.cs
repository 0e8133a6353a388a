using System.Reflection;

namespace Harrowdine.Engine.Scene;

/// <summary>
/// Takes one authored member over from an original into its copy. A property is read and written through delegates
/// made once, with its own types, where reflection would box and look the accessor up again on every copy.
/// </summary>
internal abstract class MemberCopy
{
    public abstract void Copy(object original, object target, Cloner cloner);

    /// <param name="keepsValue">The copy may hold the very value of the original: it is plain, or holds no nodes.</param>
    public static MemberCopy For(FieldInfo? field, PropertyInfo? property, bool keepsValue)
    {
        if (field is not null)
            return new FieldCopy(field, keepsValue);

        // An accessor of a value type takes its owner by reference, which a delegate over the boxed owner cannot.
        var owner = property!.DeclaringType!;
        if (owner.IsValueType || owner.ContainsGenericParameters)
            return new ReflectedPropertyCopy(property, keepsValue);

        var copy = typeof(PropertyCopy<,>).MakeGenericType(owner, property.PropertyType);
        return (MemberCopy)Activator.CreateInstance(copy, property, keepsValue)!;
    }

    private sealed class FieldCopy(FieldInfo field, bool keepsValue) : MemberCopy
    {
        public override void Copy(object original, object target, Cloner cloner)
        {
            var value = field.GetValue(original);
            field.SetValue(target, keepsValue ? value : cloner.CopyValue(value));
        }
    }

    private sealed class ReflectedPropertyCopy(PropertyInfo property, bool keepsValue) : MemberCopy
    {
        public override void Copy(object original, object target, Cloner cloner)
        {
            var value = property.GetValue(original);
            property.SetValue(
                target,
                keepsValue ? value : cloner.CopyValue(value),
                BindingFlags.DoNotWrapExceptions,
                null,
                null,
                null
            );
        }
    }

    private sealed class PropertyCopy<TOwner, TValue>(PropertyInfo property, bool keepsValue) : MemberCopy
        where TOwner : class
    {
        private readonly Func<TOwner, TValue> _get = property.GetMethod!.CreateDelegate<Func<TOwner, TValue>>();
        private readonly Action<TOwner, TValue> _set = property.SetMethod!.CreateDelegate<Action<TOwner, TValue>>();

        public override void Copy(object original, object target, Cloner cloner)
        {
            var value = _get((TOwner)original);
            _set((TOwner)target, keepsValue ? value : (TValue)cloner.CopyValue(value)!);
        }
    }
}
