/// <summary>
/// Crate models. A product model's name reads as its slot grid and rack family
/// (<c>B1_4x3x1_SH</c>: 4 × 3 × 1 slots, simple shelves; <c>_BK</c> bakery, <c>_FG</c> fridge); the
/// model also picks the arrangement of the product on a shelf. Saved as numbers and member names.
/// </summary>
public enum CrateSize
{
    None = -1,
    Furniture = 0,
    B1_4x3x1_SH = 1,
    B3_5x2x2_SH = 2,
    B4_4x2x1_SH = 3,
    B5_5x3x1_SH = 4,
    B3_4x1x1_SH = 5,
    B5_4x3x1_SH = 6,
    B1_3x3x1_SH = 7,
    B3_5x2x1_SH = 8,
    B3_5x2x1_BK = 9,
    B3_6x2x1_BK = 10,
    B3_3x1x1_BK = 11,
    B1_5x2x1_FG = 12,
    B2_4x2x2_FG = 13,
    B3_3x3x1_FG = 14,
    B2_4x2x1_FG = 15,
    B2_3x2x2_FG = 16,
    B6_4x3x1_SH = 17,
    B7_5x2x1_FG = 18,
    B8_5x3x1_SH = 19,
    B9_4x3x1_SH = 20,
    B10_4x3x1_SH = 21,
    B1_5x2x1_BK = 22,
    B1_3x2x2_SH = 23,
    B2_5x2x1_BK = 24,
}
