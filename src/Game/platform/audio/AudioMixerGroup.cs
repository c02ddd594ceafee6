namespace Shopfront.Platform;

/// <summary>One group of the mixer: a volume in decibels, exposed under a parameter name, under a parent group.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent, string exposedParameter)
    {
        Name = name;
        Parent = parent;
        ExposedParameter = exposedParameter;
    }

    /// <summary>The group's name ("Master", "Bgm", "Sfx", "Ambience").</summary>
    public string Name { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Name of the exposed parameter holding this group's volume.</summary>
    public string ExposedParameter { get; }

    /// <summary>The group's own volume in decibels (0 is unchanged, <see cref="AudioMixer.SilenceDb"/> is silent).</summary>
    public float VolumeDb { get; internal set; }

    /// <summary>Linear gain of this group alone.</summary>
    public float OwnGain => VolumeDb <= AudioMixer.SilenceDb ? 0f : MathF.Pow(10f, VolumeDb / 20f);

    /// <summary>Linear gain a sound routed here gets: this group's gain times every parent's.</summary>
    public float EffectiveGain => OwnGain * (Parent?.EffectiveGain ?? 1f);
}
