using Shopfront.Platform;

namespace Halden.Core;

/// <summary>Shared wait objects for the common durations, so routines do not allocate a wait each time.</summary>
public static class YieldWaitSecondsScript
{
    public static readonly Wait waitForSeconds0 = Wait.Seconds(0f);
    public static readonly Wait waitForSeconds0_1 = Wait.Seconds(0.1f);
    public static readonly Wait waitForSeconds0_25 = Wait.Seconds(0.25f);
    public static readonly Wait waitForSeconds0_5 = Wait.Seconds(0.5f);
    public static readonly Wait waitForSeconds0_75 = Wait.Seconds(0.75f);
    public static readonly Wait waitForSeconds1 = Wait.Seconds(1f);
    public static readonly Wait waitForSeconds1_25 = Wait.Seconds(1.25f);
    public static readonly Wait waitForSeconds1_5 = Wait.Seconds(1.5f);
    public static readonly Wait waitForSeconds2 = Wait.Seconds(2f);
    public static readonly Wait waitForSeconds2_5 = Wait.Seconds(2.5f);
    public static readonly Wait waitForSeconds3 = Wait.Seconds(3f);
    public static readonly Wait waitForSeconds4 = Wait.Seconds(4f);
    public static readonly Wait waitForSeconds5 = Wait.Seconds(5f);
    public static readonly Wait waitForSeconds6 = Wait.Seconds(6f);
    public static readonly Wait waitForSeconds7 = Wait.Seconds(7f);
    public static readonly Wait waitForSeconds8 = Wait.Seconds(8f);
    public static readonly Wait waitForSeconds9 = Wait.Seconds(9f);
    public static readonly Wait waitForSeconds10 = Wait.Seconds(10f);

    private static readonly Wait[] WholeSeconds =
    [
        waitForSeconds0, waitForSeconds1, waitForSeconds2, waitForSeconds3, waitForSeconds4, waitForSeconds5,
        waitForSeconds6, waitForSeconds7, waitForSeconds8, waitForSeconds9, waitForSeconds10,
    ];

    /// <summary>The shared wait of a random whole number of seconds in [min, max).</summary>
    public static Wait GetRandomValue(int MinValue, int MaxValue) => RandomValue(GameRandom.Range(MinValue, MaxValue));

    /// <summary>The shared wait of 1 to 10 seconds; any other number gives the 0-second wait.</summary>
    public static Wait RandomValue(int RandomValue) =>
        RandomValue is >= 1 and <= 10 ? WholeSeconds[RandomValue] : waitForSeconds0;
}
