namespace Zelvar.Tavix.UI.Binding;

/// <summary>A single value that announces every assignment, so a display can follow it without polling.</summary>
public class BindingValue<T>
{
    T _value = default!;

    /// <summary>Raised with the new value after every assignment, the same value again included.</summary>
    public event Action<T>? ValueChanged;

    /// <summary>The value; setting it stores the value and then raises <see cref="ValueChanged"/>.</summary>
    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>The current value.</summary>
    public static implicit operator T(BindingValue<T> binding) => binding._value;

    /// <summary>The current value as text; empty when there is none.</summary>
    public override string ToString() => _value?.ToString() ?? "";
}

/// <summary>A bindable whole number.</summary>
public sealed class BindingInt : BindingValue<int>;

/// <summary>A bindable decimal number.</summary>
public sealed class BindingFloat : BindingValue<float>;

/// <summary>A bindable text.</summary>
public sealed class BindingString : BindingValue<string>;
