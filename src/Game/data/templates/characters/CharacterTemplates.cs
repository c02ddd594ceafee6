using Shopfront.Data.Models.Characters;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The one place that builds people. A character is a root object with a <see cref="CharacterRig"/>
/// (looks, points, walk speed, seat lift), an <see cref="Animator"/> running the kind's customer
/// controller and a <see cref="HeadLook"/> to turn the head towards a point, above the bones of
/// <see cref="CharacterParts"/>; the carried objects and points of
/// <see cref="CharacterPoints"/> hang from the hands; the parameters are those of
/// <see cref="CharacterParameters"/> and the clips raise the events of <see cref="CharacterEvents"/>.
/// The root stands on the floor facing −Z. Customers get the customer looks of their kind (look 0
/// shown), staff the staff look.
/// </summary>
public static class CharacterTemplates
{
    /// <summary>A customer of a kind with all of its looks, showing look 0.</summary>
    public static GameObject Build(Engine engine, CustomerType type) =>
        CharacterRigBuilder.Build(engine, type, "Customer" + type, CharacterLooks.Customers(type));

    /// <summary>A grown-up in the staff look (shop shirt and apron), with the customer controller's clips.</summary>
    /// <exception cref="ArgumentException"><see cref="CustomerType.Kid"/>.</exception>
    public static GameObject BuildStaff(Engine engine, CustomerType type) =>
        CharacterRigBuilder.Build(engine, type, "Staff" + type, [CharacterLooks.Staff(type)]);
}
