namespace Shopfront.Data.Templates.Characters;

/// <summary>The scaled parts of a face and of the reaction marker a clip shows or hides.</summary>
internal enum FaceChannel
{
    /// <summary>Eyes open (1) or shut (about 0.1).</summary>
    Eyes,

    /// <summary>The smile.</summary>
    Smile,

    /// <summary>The frown.</summary>
    Frown,

    /// <summary>The open laugh.</summary>
    Laugh,

    /// <summary>The unhappy marker face.</summary>
    Unhappy,

    /// <summary>The content marker face.</summary>
    Content,

    /// <summary>The delighted marker face.</summary>
    Delighted,
}
