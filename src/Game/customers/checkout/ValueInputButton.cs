using Shopfront.Platform;

namespace Halden.Modules;

/// <summary>A key of the payment pads that carries a value (a note, a coin, a digit) and reports it when pressed.</summary>
public sealed class ValueInputButton : Behaviour
{
    public float value;
    public Button button = null!;

    /// <summary>Raised with the value when the key is pressed.</summary>
    public event Action<float>? OnClicked;

    /// <summary>The value the key carries.</summary>
    public float Value => value;

    /// <summary>Presses the key.</summary>
    public void Click() => OnClicked?.Invoke(value);

    /// <inheritdoc />
    protected internal override void OnEnable() => button.Listen(Click, true);

    /// <inheritdoc />
    protected internal override void OnDisable() => button.Listen(Click, false);
}
