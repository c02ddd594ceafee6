/// <summary>What the sky shows.</summary>
public enum SkyState
{
    day = 0,
    night = 1,
    blending = 2,
}
