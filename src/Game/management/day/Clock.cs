using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The analog wall clock: its two hands follow the store clock, turned about their local z by
/// their angle, which the clock's face makes clockwise as seen from the room.
/// </summary>
public sealed class Clock : Behaviour
{
    public StoreManager? storeManager;
    public Transform? hoursNeedle;
    public Transform? minutesNeedle;
    public float hour;
    public float minute;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float hoursAngle { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float minutesAngle { get; private set; }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (storeManager is null)
        {
            return;
        }

        storeManager.GetStoreTime(out hour, out minute);
        hoursAngle = (hour + (minute / 60f)) / 12f * 360f;
        minutesAngle = minute / 60f * 360f;
        if (hoursNeedle is not null)
        {
            hoursNeedle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, hoursAngle * MathF.PI / 180f);
        }

        if (minutesNeedle is not null)
        {
            minutesNeedle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, minutesAngle * MathF.PI / 180f);
        }
    }
}
