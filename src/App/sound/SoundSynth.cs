namespace Shopfront.App;

/// <summary>
/// Every sound the game plays, generated at start-up as 16-bit mono at 44.1 kHz. Keys follow
/// "sfx:…", "music:…" and "ambience:…"; music and ambience loop seamlessly.
/// </summary>
internal static class SoundSynth
{
    /// <summary>How many footstep variants there are ("sfx:footstep-tile-1" …).</summary>
    public const int FootstepVariants = 4;

    /// <summary>Generates every clip, several at once.</summary>
    public static IReadOnlyList<SynthClip> GenerateAll()
    {
        var makers = new List<Func<SynthClip>>
        {
            EffectSynth.ScannerBeep,
            EffectSynth.TillDrawer,
            EffectSynth.Coins,
            EffectSynth.PaperNotes,
            EffectSynth.CardApproved,
            EffectSynth.ReceiptPrinter,
            EffectSynth.CardboardThump,
            EffectSynth.CrateLid,
            EffectSynth.SignFlip,
            EffectSynth.DoorChime,
            EffectSynth.ErrorBuzz,
            EffectSynth.Click,
            EffectSynth.Tick,
            EffectSynth.Pop,
            EffectSynth.KaChing,
            EffectSynth.LevelUp,
            EffectSynth.WallSink,
            EffectSynth.ShutterRoll,
            EffectSynth.Upgrade,
            EffectSynth.StepComplete,
            EffectSynth.Delivery,
            EffectSynth.TrashRemoval,
            EffectSynth.FootstepsLoop,
            EffectSynth.Jump,
            EffectSynth.CustomerUnhappy,
            EffectSynth.CustomerContent,
            EffectSynth.CustomerDelighted,
            EffectSynth.CoffeeBrew,
            EffectSynth.IceCreamScoop,
            EffectSynth.CashierHired,
            MusicSynth.Menu,
            MusicSynth.Gameplay1,
            MusicSynth.Gameplay2,
            MusicSynth.ShopAmbience,
        };
        for (var variant = 1; variant <= FootstepVariants; variant++)
        {
            var footstep = variant;
            makers.Add(() => EffectSynth.Footstep(footstep));
        }

        var clips = new SynthClip[makers.Count];
        Parallel.For(0, makers.Count, i => clips[i] = makers[i]());
        return clips;
    }
}
