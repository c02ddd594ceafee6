/*
 * Holds one shared AudioClip per sound, each made once when the class is first initialised from a
 * text key and a length written by hand. The key's prefix (sfx, music or ambience) tells the three
 * families apart. Callers use the named fields, while All gathers the same instances into one
 * list, so a new sound needs both a field and an entry there.
 */
using Shopfront.Platform;

namespace Halden.Essentials.Audio;

/// <summary>
/// The game's sound clips by key. The App synthesises a sound for each key at start-up; the game
/// only needs the key and the length.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// No audio data is held here, only the key and the length, so a changed key must still match
    /// the one the sound is made for.
    /// </summary>
    public static readonly AudioClip Click = new("sfx:click", 0.05f);
    public static readonly AudioClip Error = new("sfx:error", 0.36f);
    public static readonly AudioClip Tick = new("sfx:tick", 0.03f);
    public static readonly AudioClip Pop = new("sfx:pop", 0.12f);
    public static readonly AudioClip ScannerBeep = new("sfx:scanner-beep", 0.16f);
    public static readonly AudioClip TillDrawer = new("sfx:till-drawer", 0.5f);
    public static readonly AudioClip Coins = new("sfx:coins", 0.55f);
    public static readonly AudioClip Notes = new("sfx:notes", 0.4f);
    public static readonly AudioClip CardApproved = new("sfx:card-approved", 0.45f);
    public static readonly AudioClip ReceiptPrinter = new("sfx:receipt-printer", 0.6f);
    public static readonly AudioClip CardboardThump = new("sfx:cardboard-thump", 0.35f);
    public static readonly AudioClip CrateLid = new("sfx:crate-lid", 0.38f);
    public static readonly AudioClip DoorChime = new("sfx:door-chime", 1.4f);
    public static readonly AudioClip KaChing = new("sfx:ka-ching", 1.0f);
    public static readonly AudioClip LevelUp = new("sfx:level-up", 1.3f);
    public static readonly AudioClip Delivery = new("sfx:delivery", 1.1f);
    public static readonly AudioClip TrashRemoval = new("sfx:trash-removal", 0.7f);
    /// <summary>
    /// The key differs from the field name here, so search for sign-flip when tracing this sound by
    /// its key.
    /// </summary>
    public static readonly AudioClip StoreOpenOrClose = new("sfx:sign-flip", 0.4f);
    public static readonly AudioClip Footsteps = new("sfx:footsteps-loop", 1.2f);
    public static readonly AudioClip Jump = new("sfx:jump", 0.22f);
    public static readonly AudioClip CustomerUnhappy = new("sfx:customer-unhappy", 0.55f);
    public static readonly AudioClip CustomerContent = new("sfx:customer-content", 0.4f);
    public static readonly AudioClip CustomerDelighted = new("sfx:customer-delighted", 0.6f);
    public static readonly AudioClip WallSink = new("sfx:wall-sink", 2.0f);
    public static readonly AudioClip ShutterRoll = new("sfx:shutter-roll", 2.0f);
    public static readonly AudioClip Upgrade = new("sfx:upgrade", 0.9f);
    public static readonly AudioClip StepComplete = new("sfx:step-complete", 0.7f);
    public static readonly AudioClip CoffeeBrew = new("sfx:coffee-brew", 1.9f);
    public static readonly AudioClip IceCreamScoop = new("sfx:ice-cream-scoop", 0.9f);
    public static readonly AudioClip CashierHired = new("sfx:cashier-hired", 0.9f);
    /// <summary>
    /// AudioManager.PlayRandomBgMusic compares the picked clip with the one playing and leaves the
    /// track running when they are equal; using this shared instance instead of building a new clip
    /// keeps that check dependable.
    /// </summary>
    public static readonly AudioClip GameplayMusic = new("music:gameplay-1", 18.46f);
    public static readonly AudioClip MenuMusic = new("music:menu-1", 22.86f);
    /// <summary>
    /// Static initialisers run in textual order, so each clip must be declared above All. One
    /// declared below it would still be null when the list is built, and the list would keep that
    /// null.
    /// </summary>
    public static readonly AudioClip ShopAmbience = new("ambience:shop", 12f);

    /// <summary>Every clip, for registration with the engine.</summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        Click, Error, Tick, Pop, ScannerBeep, TillDrawer, Coins, Notes, CardApproved, ReceiptPrinter, CardboardThump, CrateLid, DoorChime, KaChing, LevelUp, Delivery, TrashRemoval,
        StoreOpenOrClose, Footsteps, Jump, CustomerUnhappy, CustomerContent, CustomerDelighted, WallSink, ShutterRoll, Upgrade, StepComplete, CoffeeBrew, IceCreamScoop, CashierHired, GameplayMusic, MenuMusic, ShopAmbience,
    ];
}
