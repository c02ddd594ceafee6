namespace Shopfront.Platform;

/// <summary>Shapes of progress over a tween's duration; see <see cref="EaseFunctions"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quadratic, starting slow.</summary>
    InQuad,

    /// <summary>Quadratic, ending slow.</summary>
    OutQuad,

    /// <summary>Quadratic, slow at both ends.</summary>
    InOutQuad,

    /// <summary>Cubic, starting slow.</summary>
    InCubic,

    /// <summary>Cubic, ending slow.</summary>
    OutCubic,

    /// <summary>Cubic, slow at both ends.</summary>
    InOutCubic,

    /// <summary>Sine, starting slow.</summary>
    InSine,

    /// <summary>Sine, ending slow.</summary>
    OutSine,

    /// <summary>Sine, slow at both ends.</summary>
    InOutSine,

    /// <summary>Pulls back below the start before moving.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,

    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Springs past the end and wobbles to rest.</summary>
    OutElastic,

    /// <summary>Bounces against the end like a dropped ball.</summary>
    OutBounce,
}
