namespace Shopfront.App;

/// <summary>The short interface and shop effects, each soft and rounded (no hard clicks, gentle peaks).</summary>
internal static class EffectSynth
{
    private const float EffectPeak = 0.6f;
    private const float QuietPeak = 0.4f;

    public static SynthClip ScannerBeep()
    {
        var buffer = new SynthBuffer(0.16);
        buffer.Tone(0, 0.14, 1760, 0.8, 0.004, 0.2, harmonic3: 0.08);
        return Clip("sfx:scanner-beep", buffer, EffectPeak);
    }

    public static SynthClip TillDrawer()
    {
        var noise = new NoiseSource(11);
        var buffer = new SynthBuffer(0.5);
        buffer.Noise(ref noise, 0, 0.22, 0.7, 0.03, 0.12, 300, 2500);
        buffer.Tone(0.2, 0.2, 140, 0.8, 0.002, 0.05, endFrequency: 90);
        buffer.Noise(ref noise, 0.2, 0.08, 0.6, 0.001, 0.02, 800, 5000);
        buffer.Bell(0.22, 2600, 0.12, 0.08);
        return Clip("sfx:till-drawer", buffer, EffectPeak);
    }

    public static SynthClip Coins()
    {
        var buffer = new SynthBuffer(0.55);
        double[] times = [0, 0.05, 0.09, 0.16, 0.21, 0.3];
        double[] pitches = [3950, 4620, 3500, 5100, 4200, 3750];
        for (var i = 0; i < times.Length; i++)
        {
            buffer.Bell(times[i], pitches[i], 0.5 - (i * 0.05), 0.05);
        }

        return Clip("sfx:coins", buffer, EffectPeak);
    }

    public static SynthClip PaperNotes()
    {
        var noise = new NoiseSource(23);
        var buffer = new SynthBuffer(0.4);
        buffer.Noise(ref noise, 0, 0.14, 0.8, 0.01, 0.05, 1500, 7000);
        buffer.Noise(ref noise, 0.12, 0.12, 0.6, 0.01, 0.04, 1800, 8000);
        buffer.Noise(ref noise, 0.22, 0.16, 0.5, 0.02, 0.06, 1200, 6000);
        return Clip("sfx:notes", buffer, QuietPeak);
    }

    /// <summary>The card machine's approval: two bright beeps, the second higher.</summary>
    public static SynthClip CardApproved()
    {
        var buffer = new SynthBuffer(0.45);
        buffer.Tone(0, 0.1, 1568, 0.7, 0.004, 0.12, harmonic3: 0.06);
        buffer.Tone(0.16, 0.22, 2093, 0.7, 0.004, 0.18, harmonic3: 0.06);
        return Clip("sfx:card-approved", buffer, EffectPeak);
    }

    /// <summary>A receipt feeding out: a soft motor hum under quick paper ticks.</summary>
    public static SynthClip ReceiptPrinter()
    {
        var noise = new NoiseSource(89);
        var buffer = new SynthBuffer(0.6);
        buffer.Tone(0.02, 0.5, 220, 0.25, 0.03, 0.6, harmonic2: 0.4, harmonic3: 0.2);
        for (var i = 0; i < 14; i++)
        {
            buffer.Noise(ref noise, 0.03 + (i * 0.036), 0.02, 0.45, 0.001, 0.008, 2500, 9000);
        }

        return Clip("sfx:receipt-printer", buffer, QuietPeak);
    }

    public static SynthClip CardboardThump()
    {
        var noise = new NoiseSource(37);
        var buffer = new SynthBuffer(0.35);
        buffer.Tone(0, 0.3, 120, 1.0, 0.002, 0.06, endFrequency: 60);
        buffer.Noise(ref noise, 0, 0.15, 0.6, 0.001, 0.03, 80, 900);
        return Clip("sfx:cardboard-thump", buffer, EffectPeak);
    }

    // The shop sign turned over: a light wooden clack and a swish.
    public static SynthClip SignFlip()
    {
        var noise = new NoiseSource(67);
        var buffer = new SynthBuffer(0.4);
        buffer.Noise(ref noise, 0, 0.18, 0.35, 0.02, 0.08, 600, 4000);
        buffer.Tone(0.16, 0.08, 520, 0.6, 0.001, 0.03, harmonic2: 0.4, endFrequency: 380);
        buffer.Tone(0.27, 0.07, 430, 0.45, 0.001, 0.03, harmonic2: 0.3, endFrequency: 320);
        return Clip("sfx:sign-flip", buffer, EffectPeak);
    }

    public static SynthClip CrateLid()
    {
        var noise = new NoiseSource(41);
        var buffer = new SynthBuffer(0.38);
        buffer.Noise(ref noise, 0, 0.1, 0.7, 0.005, 0.03, 200, 2200);
        buffer.Tone(0.02, 0.1, 220, 0.4, 0.002, 0.03, endFrequency: 150);
        buffer.Noise(ref noise, 0.16, 0.12, 0.8, 0.005, 0.035, 180, 2000);
        buffer.Tone(0.18, 0.12, 190, 0.5, 0.002, 0.035, endFrequency: 120);
        return Clip("sfx:crate-lid", buffer, EffectPeak);
    }

    /// <summary>A step on shop tiles: a soft heel thud and a short tap; variants differ in pitch and grain.</summary>
    public static SynthClip Footstep(int variant)
    {
        var noise = new NoiseSource((uint)(100 + variant));
        var buffer = new SynthBuffer(0.14);
        var shift = 1 + ((variant - 2.5) * 0.06);
        buffer.Tone(0, 0.1, 95 * shift, 0.6, 0.002, 0.025, endFrequency: 70 * shift);
        buffer.Noise(ref noise, 0.004, 0.06, 0.5, 0.001, 0.012, 900 * shift, 5000);
        return Clip($"sfx:footstep-tile-{variant}", buffer, QuietPeak);
    }

    /// <summary>
    /// Walking on tiles as one seamless loop of four soft steps; played slowed down (pitch 0.625)
    /// it paces about two steps a second.
    /// </summary>
    public static SynthClip FootstepsLoop()
    {
        var buffer = new SynthBuffer(1.2);
        for (var step = 0; step < 4; step++)
        {
            var noise = new NoiseSource((uint)(200 + step));
            var shift = 1 + (((step % 2) - 0.5) * 0.08);
            var start = step * 0.3;
            buffer.Tone(start, 0.1, 110 * shift, 0.5, 0.003, 0.03, endFrequency: 80 * shift);
            buffer.Noise(ref noise, start + 0.005, 0.05, 0.3, 0.002, 0.012, 700 * shift, 3500);
        }

        return Clip("sfx:footsteps-loop", buffer, QuietPeak * 0.6f);
    }

    /// <summary>A light push off the floor: a short breath of air over a low thud.</summary>
    public static SynthClip Jump()
    {
        var noise = new NoiseSource(211);
        var buffer = new SynthBuffer(0.22);
        buffer.Tone(0, 0.12, 130, 0.6, 0.002, 0.04, endFrequency: 90);
        buffer.Noise(ref noise, 0.01, 0.18, 0.35, 0.03, 0.06, 400, 2500);
        return Clip("sfx:jump", buffer, QuietPeak);
    }

    /// <summary>A customer short-changed: a low "uh-uh" that falls away.</summary>
    public static SynthClip CustomerUnhappy()
    {
        var buffer = new SynthBuffer(0.55);
        buffer.Tone(0, 0.2, 262, 0.55, 0.02, 0.12, endFrequency: 233, harmonic2: 0.25, harmonic3: 0.1);
        buffer.Tone(0.24, 0.28, 220, 0.6, 0.02, 0.15, endFrequency: 175, harmonic2: 0.25, harmonic3: 0.1);
        return Clip("sfx:customer-unhappy", buffer, QuietPeak);
    }

    /// <summary>A customer paid and content: two soft notes going up.</summary>
    public static SynthClip CustomerContent()
    {
        var buffer = new SynthBuffer(0.4);
        buffer.Tone(0, 0.12, 659, 0.5, 0.005, 0.08, harmonic2: 0.2);
        buffer.Tone(0.12, 0.25, 784, 0.55, 0.005, 0.12, harmonic2: 0.2);
        return Clip("sfx:customer-content", buffer, QuietPeak);
    }

    /// <summary>A customer delighted by generous change: a bright rising arpeggio with a sparkle.</summary>
    public static SynthClip CustomerDelighted()
    {
        var buffer = new SynthBuffer(0.6);
        buffer.Bell(0, 1046.5, 0.4, 0.18);
        buffer.Bell(0.09, 1318.5, 0.4, 0.18);
        buffer.Bell(0.18, 1568, 0.45, 0.3);
        buffer.Bell(0.27, 2093, 0.3, 0.3);
        return Clip("sfx:customer-delighted", buffer, EffectPeak);
    }

    public static SynthClip DoorChime()
    {
        var buffer = new SynthBuffer(1.4);
        buffer.Bell(0, 1318.5, 0.6, 0.35);
        buffer.Bell(0.28, 1046.5, 0.6, 0.45);
        return Clip("sfx:door-chime", buffer, EffectPeak);
    }

    public static SynthClip ErrorBuzz()
    {
        var buffer = new SynthBuffer(0.36);
        buffer.Tone(0, 0.14, 196, 0.7, 0.01, 0.2, harmonic2: 0.3, harmonic3: 0.25);
        buffer.Tone(0.17, 0.17, 165, 0.7, 0.01, 0.2, harmonic2: 0.3, harmonic3: 0.25);
        return Clip("sfx:error", buffer, QuietPeak);
    }

    public static SynthClip Click()
    {
        var noise = new NoiseSource(53);
        var buffer = new SynthBuffer(0.05);
        buffer.Tone(0, 0.04, 1400, 0.6, 0.001, 0.008, endFrequency: 900);
        buffer.Noise(ref noise, 0, 0.02, 0.3, 0.0005, 0.004, 2000, 9000);
        return Clip("sfx:click", buffer, QuietPeak);
    }

    // A slider's step: shorter and higher than a click, so dragging patters softly.
    public static SynthClip Tick()
    {
        var buffer = new SynthBuffer(0.03);
        buffer.Tone(0, 0.025, 2200, 0.35, 0.0005, 0.006, endFrequency: 1800);
        return Clip("sfx:tick", buffer, QuietPeak);
    }

    public static SynthClip Pop()
    {
        var buffer = new SynthBuffer(0.12);
        buffer.Tone(0, 0.11, 420, 0.9, 0.003, 0.04, endFrequency: 980);
        return Clip("sfx:pop", buffer, EffectPeak);
    }

    public static SynthClip KaChing()
    {
        var noise = new NoiseSource(67);
        var buffer = new SynthBuffer(1.0);
        buffer.Noise(ref noise, 0, 0.06, 0.6, 0.001, 0.015, 600, 6000);
        buffer.Tone(0, 0.08, 180, 0.5, 0.001, 0.02, endFrequency: 110);
        buffer.Bell(0.07, 2093, 0.45, 0.25);
        buffer.Bell(0.07, 2637, 0.35, 0.22);
        buffer.Bell(0.07, 3136, 0.25, 0.2);
        return Clip("sfx:ka-ching", buffer, EffectPeak);
    }

    /// <summary>A delivery at the door: two friendly horn toots and a bright bell.</summary>
    public static SynthClip Delivery()
    {
        var buffer = new SynthBuffer(1.1);
        buffer.Tone(0, 0.14, 440, 0.45, 0.01, 0.3, harmonic2: 0.5, harmonic3: 0.3);
        buffer.Tone(0, 0.14, 554.37, 0.35, 0.01, 0.3, harmonic2: 0.4);
        buffer.Tone(0.2, 0.2, 440, 0.45, 0.01, 0.3, harmonic2: 0.5, harmonic3: 0.3);
        buffer.Tone(0.2, 0.2, 554.37, 0.35, 0.01, 0.3, harmonic2: 0.4);
        buffer.Bell(0.45, 1567.98, 0.4, 0.35);
        return Clip("sfx:delivery", buffer, EffectPeak);
    }

    /// <summary>Boxes swept away: a soft whoosh with a low cardboard tumble.</summary>
    public static SynthClip TrashRemoval()
    {
        var noise = new NoiseSource(307);
        var buffer = new SynthBuffer(0.7);
        buffer.Noise(ref noise, 0, 0.55, 0.5, 0.12, 0.25, 300, 3000);
        buffer.Tone(0.05, 0.1, 110, 0.5, 0.003, 0.05, endFrequency: 80);
        buffer.Tone(0.22, 0.1, 95, 0.45, 0.003, 0.05, endFrequency: 70);
        return Clip("sfx:trash-removal", buffer, EffectPeak);
    }

    /// <summary>The coffee machine: a short grind, the pump's hum with a gurgle, and a closing hiss of steam.</summary>
    public static SynthClip CoffeeBrew()
    {
        var noise = new NoiseSource(401);
        var buffer = new SynthBuffer(1.9);
        buffer.Noise(ref noise, 0, 0.5, 0.55, 0.03, 0.35, 200, 1800);
        buffer.Tone(0, 0.5, 95, 0.3, 0.03, 0.6, harmonic2: 0.5, harmonic3: 0.3);
        buffer.Tone(0.55, 0.9, 62, 0.35, 0.08, 1.1, harmonic2: 0.6, harmonic3: 0.4);
        for (var i = 0; i < 5; i++)
        {
            buffer.Tone(0.62 + (i * 0.16), 0.06, 300 + ((i % 3) * 70), 0.2, 0.005, 0.04, endFrequency: 520);
        }

        buffer.Noise(ref noise, 1.45, 0.4, 0.35, 0.04, 0.2, 3000, 9000);
        return Clip("sfx:coffee-brew", buffer, QuietPeak);
    }

    /// <summary>A scoop drawn through ice cream and pressed onto the cone, with a small pop.</summary>
    public static SynthClip IceCreamScoop()
    {
        var noise = new NoiseSource(433);
        var buffer = new SynthBuffer(0.9);
        buffer.Noise(ref noise, 0, 0.35, 0.5, 0.05, 0.2, 400, 2500);
        buffer.Noise(ref noise, 0.35, 0.25, 0.4, 0.04, 0.15, 300, 1800);
        buffer.Tone(0.62, 0.12, 380, 0.6, 0.003, 0.05, endFrequency: 760);
        return Clip("sfx:ice-cream-scoop", buffer, QuietPeak);
    }

    /// <summary>A cashier taken on: a bright rising three-note chime.</summary>
    public static SynthClip CashierHired()
    {
        var buffer = new SynthBuffer(0.9);
        double[] notes = [659.25, 783.99, 1174.66];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Bell(i * 0.1, notes[i], 0.45, 0.3);
        }

        return Clip("sfx:cashier-hired", buffer, EffectPeak);
    }

    public static SynthClip LevelUp()
    {
        var buffer = new SynthBuffer(1.3);
        double[] notes = [523.25, 659.25, 783.99, 1046.5];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Piano(i * 0.11, 0.12, notes[i], 0.5);
            buffer.Bell(i * 0.11, notes[i] * 2, 0.12, 0.12);
        }

        buffer.Piano(0.44, 0.6, 1046.5, 0.45);
        buffer.Piano(0.44, 0.6, 783.99, 0.3);
        buffer.Bell(0.5, 3136, 0.1, 0.2);
        return Clip("sfx:level-up", buffer, EffectPeak);
    }

    /// <summary>A wall going down into the floor: a low rumble that swells, grinds and settles with a soft thud.</summary>
    public static SynthClip WallSink()
    {
        var noise = new NoiseSource(419);
        var buffer = new SynthBuffer(2.0);
        buffer.Noise(ref noise, 0, 1.8, 0.7, 0.35, 1.0, 40, 420);
        buffer.Noise(ref noise, 0.2, 1.4, 0.25, 0.4, 0.7, 500, 1800);
        buffer.Tone(0, 1.75, 62, 0.55, 0.3, 1.2, endFrequency: 44, harmonic2: 0.3);
        buffer.Tone(1.72, 0.24, 90, 0.6, 0.004, 0.08, endFrequency: 55);
        buffer.Noise(ref noise, 1.72, 0.2, 0.5, 0.002, 0.06, 80, 900);
        return Clip("sfx:wall-sink", buffer, EffectPeak);
    }

    /// <summary>A roll-up shutter: a motor hum under the rattle of slats winding into the housing, ending in a clunk.</summary>
    public static SynthClip ShutterRoll()
    {
        var noise = new NoiseSource(521);
        var buffer = new SynthBuffer(2.0);
        buffer.Tone(0.05, 1.8, 118, 0.3, 0.15, 1.6, endFrequency: 126, harmonic2: 0.4, harmonic3: 0.2);
        for (var t = 0.1; t < 1.8; t += 0.075)
        {
            buffer.Noise(ref noise, t, 0.03, 0.45 * (1.0 - (t / 2.6)), 0.001, 0.012, 1400, 6500);
        }

        buffer.Tone(1.8, 0.16, 160, 0.55, 0.002, 0.04, endFrequency: 90);
        buffer.Noise(ref noise, 1.8, 0.12, 0.5, 0.001, 0.03, 600, 4000);
        return Clip("sfx:shutter-roll", buffer, EffectPeak);
    }

    /// <summary>A piece of furniture upgraded: three rising notes and a sparkle.</summary>
    public static SynthClip Upgrade()
    {
        var buffer = new SynthBuffer(0.9);
        double[] notes = [659.25, 880, 1174.66];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Piano(i * 0.09, 0.14, notes[i], 0.45);
        }

        buffer.Bell(0.27, 2349.32, 0.25, 0.3);
        buffer.Bell(0.33, 3135.96, 0.18, 0.25);
        return Clip("sfx:upgrade", buffer, EffectPeak);
    }

    /// <summary>A tutorial step done: a light two-note chime.</summary>
    public static SynthClip StepComplete()
    {
        var buffer = new SynthBuffer(0.7);
        buffer.Piano(0, 0.12, 783.99, 0.4);
        buffer.Bell(0, 1567.98, 0.15, 0.2);
        buffer.Piano(0.12, 0.35, 1174.66, 0.45);
        buffer.Bell(0.12, 2349.32, 0.2, 0.3);
        return Clip("sfx:step-complete", buffer, QuietPeak);
    }

    private static SynthClip Clip(string key, SynthBuffer buffer, float peak) =>
        new(key, SynthBuffer.ToPcm(buffer.Samples, peak), false);
}
