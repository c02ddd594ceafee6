namespace Shopfront.Platform;

/// <summary>
/// A value others follow: <see cref="Bind"/> hands the current value at once and every change
/// after it, until the returned binding is disposed. Setting the value it already has tells no one.
/// </summary>
public sealed class ObservableValue<T>(T initial)
{
    private readonly List<Binding> bindings = [];

    /// <summary>The current value.</summary>
    public T Value { get; private set; } = initial;

    /// <summary>Number of live bindings.</summary>
    public int BindingCount => bindings.Count;

    /// <summary>Changes the value and tells every binding, in the order they were made.</summary>
    public void Set(T value)
    {
        if (EqualityComparer<T>.Default.Equals(Value, value))
        {
            return;
        }

        Value = value;
        foreach (var binding in bindings.ToArray())
        {
            binding.Notify(value);
        }
    }

    /// <summary>Follows the value: <paramref name="listener"/> runs now with the current value and on every change.</summary>
    public IDisposable Bind(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var binding = new Binding(this, listener);
        bindings.Add(binding);
        listener(Value);
        return binding;
    }

    private sealed class Binding(ObservableValue<T> owner, Action<T> listener) : IDisposable
    {
        private bool active = true;

        public void Notify(T value)
        {
            if (active)
            {
                listener(value);
            }
        }

        public void Dispose()
        {
            if (active)
            {
                active = false;
                owner.bindings.Remove(this);
            }
        }
    }
}
