using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The board over the counter while a cashier works it: the cashier's name, the shift time left
/// and whether the contract renews by itself. It turns to face the player.
/// </summary>
public sealed class ShiftBoard : Behaviour
{
    public const string AutoRehireOnTerm = "AutoRehireOn";
    public const string AutoRehireOffTerm = "AutoRehireOff";

    public static readonly Color RehireOnColor = Color.FromHex("#3CC46B");
    public static readonly Color RehireOffColor = Color.FromHex("#7C7088");

    public WorldText nameText = null!;
    public WorldText timerText = null!;
    public WorldText rehireText = null!;

    /// <summary>The auto-rehire switch shown.</summary>
    public bool AutoRehire { get; private set; }

    /// <summary>Sets the name shown.</summary>
    public void Setup(string name) => nameText.Text = name;

    /// <summary>Sets the time left shown.</summary>
    public void SetTimer(string text) => timerText.Text = text;

    /// <summary>Shows whether the contract renews by itself.</summary>
    public void SetAutoRehire(bool enabled)
    {
        AutoRehire = enabled;
        ShowAutoRehire();
        rehireText.BackgroundColor = enabled ? RehireOnColor : RehireOffColor;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Localization.TextsChanged += ShowAutoRehire;
        ShowAutoRehire();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Localization.TextsChanged -= ShowAutoRehire;

    private void ShowAutoRehire()
    {
        var localization = Engine.Localization;
        rehireText.Text = localization.ToDisplay(localization.Get(AutoRehire ? AutoRehireOnTerm : AutoRehireOffTerm));
    }

    /// <summary>Turns round the vertical axis so its face looks at a point.</summary>
    public void Face(Vector3 eye)
    {
        var away = Transform.Position - eye;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = EulerMath.LookRotation(away, Vector3.UnitY);
        }
    }
}
