namespace Shopfront.App;

/// <summary>A font file name worth looking for, what it covers and its weight.</summary>
/// <param name="FileName">The file name, matched without regard to case.</param>
/// <param name="Role">Where it goes in the chain.</param>
/// <param name="Bold">True for a bold weight.</param>
/// <param name="MemberHint">For collections: a family-name fragment that picks the members to use.</param>
internal sealed record FontCandidate(string FileName, FontRole Role, bool Bold, string? MemberHint = null)
{
    /// <summary>Known font files on Linux, Windows and macOS, best first within each role.</summary>
    public static IReadOnlyList<FontCandidate> Known { get; } =
    [
        new("NotoSans-Regular.ttf", FontRole.Latin, false),
        new("NotoSans-Bold.ttf", FontRole.Latin, true),
        new("segoeui.ttf", FontRole.Latin, false),
        new("segoeuib.ttf", FontRole.Latin, true),
        new("NotoSansArabic-Regular.ttf", FontRole.Arabic, false),
        new("NotoSansArabic-Bold.ttf", FontRole.Arabic, true),
        new("NotoNaskhArabic-Regular.ttf", FontRole.Arabic, false),
        new("NotoNaskhArabic-Bold.ttf", FontRole.Arabic, true),
        new("tahoma.ttf", FontRole.Arabic, false),
        new("tahomabd.ttf", FontRole.Arabic, true),
        new("GeezaPro.ttc", FontRole.Arabic, false),
        new("NotoSansThai-Regular.ttf", FontRole.Thai, false),
        new("NotoSansThai-Bold.ttf", FontRole.Thai, true),
        new("LeelawUI.ttf", FontRole.Thai, false),
        new("LeelaUIb.ttf", FontRole.Thai, true),
        new("Thonburi.ttc", FontRole.Thai, false),
        new("NotoSansCJK-Regular.ttc", FontRole.Japanese, false, "CJK JP"),
        new("NotoSansCJK-Bold.ttc", FontRole.Japanese, true, "CJK JP"),
        new("NotoSansCJK-Regular.ttc", FontRole.Chinese, false, "CJK SC"),
        new("NotoSansCJK-Bold.ttc", FontRole.Chinese, true, "CJK SC"),
        new("NotoSansCJK-Regular.ttc", FontRole.Korean, false, "CJK KR"),
        new("NotoSansCJK-Bold.ttc", FontRole.Korean, true, "CJK KR"),
        new("NotoSansCJKjp-Regular.otf", FontRole.Japanese, false),
        new("NotoSansCJKjp-Bold.otf", FontRole.Japanese, true),
        new("NotoSansCJKsc-Regular.otf", FontRole.Chinese, false),
        new("NotoSansCJKsc-Bold.otf", FontRole.Chinese, true),
        new("NotoSansCJKkr-Regular.otf", FontRole.Korean, false),
        new("NotoSansCJKkr-Bold.otf", FontRole.Korean, true),
        new("YuGothM.ttc", FontRole.Japanese, false),
        new("YuGothB.ttc", FontRole.Japanese, true),
        new("meiryo.ttc", FontRole.Japanese, false),
        new("Hiragino Sans W3.ttc", FontRole.Japanese, false),
        new("msyh.ttc", FontRole.Chinese, false),
        new("msyhbd.ttc", FontRole.Chinese, true),
        new("PingFang.ttc", FontRole.Chinese, false),
        new("malgun.ttf", FontRole.Korean, false),
        new("malgunbd.ttf", FontRole.Korean, true),
        new("AppleSDGothicNeo.ttc", FontRole.Korean, false),
        new("DejaVuSans.ttf", FontRole.Broad, false),
        new("DejaVuSans-Bold.ttf", FontRole.Broad, true),
        new("DroidSansFallbackFull.ttf", FontRole.Broad, false),
        new("arial.ttf", FontRole.Broad, false),
        new("arialbd.ttf", FontRole.Broad, true),
        new("Arial Unicode.ttf", FontRole.Broad, false),
    ];
}
