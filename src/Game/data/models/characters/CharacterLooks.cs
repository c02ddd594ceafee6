/*
 * Holds the fixed table of outfits that dress the shop's people, as immutable data filled once
 * when the type is initialised. Named colours come first, then one array of looks for each kind of
 * customer, then the two staff looks, all built from those colours. Customers picks an array by
 * kind and falls back to the men's for any value that is neither Woman nor Kid, whereas Staff
 * accepts only Man and Woman and throws for the rest. Both hand out the shared instances, so
 * nothing is built per call and two people with the same look refer to the same object.
 */
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The looks of each kind of person: five customer looks per kind, each with its own hair shape,
/// skin, hair and clothes, and a staff look (shop shirt and apron) for the grown-ups who work the till.
/// Colours are warm and a little soft, like the rest of the shop.
/// </summary>
public static class CharacterLooks
{
    /// <summary>
    /// Static field initialisers run from top to bottom, so each named colour has to stand above
    /// the first look that uses it. Moved below, it would still compile, but the look would capture
    /// the colour's unset default value.
    /// </summary>
    private static readonly Color SkinLight = Color.FromHex("#F6D5BA");
    private static readonly Color SkinPeach = Color.FromHex("#EDBB94");
    private static readonly Color SkinTan = Color.FromHex("#CE9468");
    private static readonly Color SkinBrown = Color.FromHex("#9A633F");
    private static readonly Color SkinDeep = Color.FromHex("#6B4129");

    /// <summary>
    /// Hair colours are shared across kinds: HairBlack, for instance, is used by two men's looks,
    /// one woman's and two children's, so a change here shows in all five.
    /// </summary>
    private static readonly Color HairBlack = Color.FromHex("#2E2624");
    private static readonly Color HairBrown = Color.FromHex("#5C3B26");
    private static readonly Color HairChestnut = Color.FromHex("#8E4E2C");
    private static readonly Color HairBlonde = Color.FromHex("#E6C27A");
    private static readonly Color HairGinger = Color.FromHex("#CB6A33");
    private static readonly Color HairGrey = Color.FromHex("#BDBAB4");

    /// <summary>
    /// ShoeWhite has the same value as the literal that closes the palettes of the first and fourth
    /// men's looks. Those literals are separate, so changing this field recolours the shoes and
    /// leaves them as they are.
    /// </summary>
    private static readonly Color ShoeWhite = Color.FromHex("#F2F0EC");
    private static readonly Color ShoeDark = Color.FromHex("#3B3532");
    private static readonly Color ShoeBrown = Color.FromHex("#7A4B2E");
    private static readonly Color ShoeRed = Color.FromHex("#C8463E");

    /// <summary>
    /// Shared by the jeans of one look in each array: the first man's, the second woman's and the
    /// third child's.
    /// </summary>
    private static readonly Color Denim = Color.FromHex("#46638C");

    /// <summary>
    /// Position is the look's index, here 0 to 4, so inserting or reordering entries changes which
    /// outfit an existing index gives; append instead. Each palette is positional: skin, hair, top,
    /// bottom, shoes, then one last colour for extras. All six have the same type, so the compiler
    /// won't notice two swapped. Accessories combine as flags: Glasses | Tie in the third look
    /// makes Has true for either one.
    /// </summary>
    private static readonly CharacterLook[] ManLooks =
    [
        new("Blue tee and jeans", HairStyle.ShortCrop, TopStyle.TShirt, BottomStyle.Trousers, CharacterAccessory.None,
            new(SkinLight, HairBrown, Color.FromHex("#5EA7E6"), Denim, ShoeWhite, Color.FromHex("#F2F0EC"))),
        new("Green hoodie", HairStyle.Quiff, TopStyle.Hoodie, BottomStyle.Trousers, CharacterAccessory.None,
            new(SkinTan, HairBlack, Color.FromHex("#6DBF86"), Color.FromHex("#CDB58C"), ShoeBrown, Color.FromHex("#F4F1E8"))),
        new("Shirt, tie and glasses", HairStyle.ShortCrop, TopStyle.Shirt, BottomStyle.Trousers, CharacterAccessory.Glasses | CharacterAccessory.Tie,
            new(SkinPeach, HairGrey, Color.FromHex("#EEF2F6"), Color.FromHex("#4C5262"), ShoeDark, Color.FromHex("#C9473F"))),
        new("Summer shorts and beard", HairStyle.Curly, TopStyle.TShirt, BottomStyle.Shorts, CharacterAccessory.Beard,
            new(SkinBrown, HairBlack, Color.FromHex("#F29B4B"), Color.FromHex("#5C8198"), ShoeWhite, Color.FromHex("#F2F0EC"))),
        new("Yellow sweater and cap", HairStyle.ShortCrop, TopStyle.LongSleeve, BottomStyle.Trousers, CharacterAccessory.Cap,
            new(SkinLight, HairGinger, Color.FromHex("#F2C94E"), Color.FromHex("#34466B"), ShoeRed, Color.FromHex("#D94B45"))),
    ];

    /// <summary>
    /// A dress is written as TopStyle.Dress with BottomStyle.Skirt and the same colour in the top
    /// and bottom slots, as in the first look with #F08080 twice. WearsSkirt is already true from
    /// the top alone, and thighs and shins follow from it, but the colour is stored twice, so
    /// recolour both slots together.
    /// </summary>
    private static readonly CharacterLook[] WomanLooks =
    [
        new("Coral dress", HairStyle.Bob, TopStyle.Dress, BottomStyle.Skirt, CharacterAccessory.None,
            new(SkinLight, HairChestnut, Color.FromHex("#F08080"), Color.FromHex("#F08080"), ShoeRed, Color.FromHex("#FFF3E6"))),
        new("Ponytail and jeans", HairStyle.Ponytail, TopStyle.LongSleeve, BottomStyle.Trousers, CharacterAccessory.None,
            new(SkinPeach, HairBlonde, Color.FromHex("#A084D8"), Denim, ShoeWhite, Color.FromHex("#F25C8A"))),
        new("Mint tee and navy skirt", HairStyle.Long, TopStyle.TShirt, BottomStyle.Skirt, CharacterAccessory.None,
            new(SkinTan, HairBlack, Color.FromHex("#7ED3B8"), Color.FromHex("#3E4C7C"), ShoeDark, Color.FromHex("#F4F1E8"))),
        new("Cardigan and glasses", HairStyle.Bun, TopStyle.LongSleeve, BottomStyle.Trousers, CharacterAccessory.Glasses,
            new(SkinLight, HairGrey, Color.FromHex("#DC8797"), Color.FromHex("#8A796A"), ShoeBrown, Color.FromHex("#6A4A3A"))),
        new("Sunny top and shorts", HairStyle.Curly, TopStyle.Shirt, BottomStyle.Shorts, CharacterAccessory.None,
            new(SkinDeep, HairBrown, Color.FromHex("#F6C453"), Color.FromHex("#3E9A95"), ShoeWhite, Color.FromHex("#FFFFFF"))),
    ];

    /// <summary>
    /// These looks use the same types and rules as the adults' and carry no sizes, since
    /// proportions belong to CharacterBody. The yellow dress repeats its colour in both slots like
    /// the coral one.
    /// </summary>
    private static readonly CharacterLook[] KidLooks =
    [
        new("Red tee and backpack", HairStyle.Spiky, TopStyle.TShirt, BottomStyle.Shorts, CharacterAccessory.Backpack,
            new(SkinLight, HairBlonde, Color.FromHex("#E95F5C"), Color.FromHex("#4E79B8"), ShoeWhite, Color.FromHex("#49A86B"))),
        new("Yellow dress and pigtails", HairStyle.Pigtails, TopStyle.Dress, BottomStyle.Skirt, CharacterAccessory.None,
            new(SkinTan, HairBrown, Color.FromHex("#F7CF57"), Color.FromHex("#F7CF57"), ShoeRed, Color.FromHex("#F06C9B"))),
        new("Orange hoodie", HairStyle.Bob, TopStyle.Hoodie, BottomStyle.Trousers, CharacterAccessory.None,
            new(SkinPeach, HairBlack, Color.FromHex("#F59E45"), Denim, ShoeDark, Color.FromHex("#FBEBD9"))),
        new("Green tee and cap", HairStyle.ShortCrop, TopStyle.TShirt, BottomStyle.Shorts, CharacterAccessory.Cap,
            new(SkinBrown, HairBlack, Color.FromHex("#74C267"), Color.FromHex("#C8AE7F"), ShoeWhite, Color.FromHex("#3F7FD0"))),
        new("Purple top and ponytail", HairStyle.Ponytail, TopStyle.LongSleeve, BottomStyle.Trousers, CharacterAccessory.Backpack,
            new(SkinLight, HairGinger, Color.FromHex("#9E7BD6"), Color.FromHex("#F29BB8"), ShoeWhite, Color.FromHex("#5BC0C8"))),
    ];

    /// <summary>
    /// Shared by both staff looks, so one edit here changes the uniform for both. They sit below
    /// the customer looks but must stay above ManStaff and WomanStaff, which read them during
    /// initialisation.
    /// </summary>
    private static readonly Color StaffShirt = Color.FromHex("#3FA39B");
    private static readonly Color StaffApron = Color.FromHex("#D9463F");

    /// <summary>
    /// The apron's colour goes in the palette's last slot, the one customer looks use for their
    /// extras. TopStyle.Shirt counts as bare-armed in BareForearms, so staff show their forearms.
    /// </summary>
    private static readonly CharacterLook ManStaff = new("Shop staff", HairStyle.Quiff, TopStyle.Shirt, BottomStyle.Trousers, CharacterAccessory.Apron,
        new(SkinPeach, HairBrown, StaffShirt, Color.FromHex("#3C4250"), ShoeDark, StaffApron));

    /// <summary>
    /// Differs from ManStaff only in hair shape, skin and hair colour. The trousers' #3C4250 is a
    /// literal in both, so change the two together to keep the uniform matched.
    /// </summary>
    private static readonly CharacterLook WomanStaff = new("Shop staff", HairStyle.Ponytail, TopStyle.Shirt, BottomStyle.Trousers, CharacterAccessory.Apron,
        new(SkinTan, HairChestnut, StaffShirt, Color.FromHex("#3C4250"), ShoeDark, StaffApron));

    /// <summary>The customer looks of a kind of person, in the order the look indexes count.</summary>
    public static IReadOnlyList<CharacterLook> Customers(CustomerType type) => type switch
    {
        CustomerType.Woman => WomanLooks,
        CustomerType.Kid => KidLooks,
        _ => ManLooks,
    };

    /// <summary>The staff look of a grown-up; children do not work the till.</summary>
    /// <exception cref="ArgumentException"><see cref="CustomerType.Kid"/>.</exception>
    public static CharacterLook Staff(CustomerType type) => type switch
    {
        CustomerType.Man => ManStaff,
        CustomerType.Woman => WomanStaff,
        _ => throw new ArgumentException("Children do not work the till.", nameof(type)),
    };
}
