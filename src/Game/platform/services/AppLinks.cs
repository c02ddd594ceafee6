using System.Text.Json.Serialization;

namespace Shopfront.Platform;

/// <summary>
/// The web addresses the game offers the player (privacy policy, support form, community page).
/// They are settings: "links.json" in the data folder may replace any of them; an address that is
/// not an absolute http or https address is ignored with a warning and the default kept.
/// </summary>
public sealed class AppLinks
{
    /// <summary>The file that may replace the addresses.</summary>
    public const string FileName = "links.json";

    /// <summary>The privacy policy.</summary>
    public Uri PrivacyPolicy { get; private init; } = new("https://shopfront.example.org/privacy");

    /// <summary>The support form.</summary>
    public Uri SupportForm { get; private init; } = new("https://shopfront.example.org/support");

    /// <summary>The community page.</summary>
    public Uri Community { get; private init; } = new("https://shopfront.example.org/community");

    /// <summary>The defaults, with what the data folder's file replaces.</summary>
    public static AppLinks Load(JsonFiles files)
    {
        var defaults = new AppLinks();
        if (!files.Exists(FileName) || files.Read<LinksFile>(FileName) is not { } file)
        {
            return defaults;
        }

        return new AppLinks
        {
            PrivacyPolicy = Valid(file.Privacy, defaults.PrivacyPolicy, "privacy"),
            SupportForm = Valid(file.Support, defaults.SupportForm, "support"),
            Community = Valid(file.Community, defaults.Community, "community"),
        };
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(Uri address) => address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);

    private static Uri Valid(string? text, Uri fallback, string name)
    {
        if (text is null)
        {
            return fallback;
        }

        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && IsWebAddress(address))
        {
            return address;
        }

        GameLog.Warning($"{FileName}: the {name} address is not an http or https address; the default is kept.");
        return fallback;
    }

    private sealed class LinksFile
    {
        [JsonPropertyName("privacy")]
        public string? Privacy { get; set; }

        [JsonPropertyName("support")]
        public string? Support { get; set; }

        [JsonPropertyName("community")]
        public string? Community { get; set; }
    }
}
