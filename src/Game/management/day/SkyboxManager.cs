/*
 * Drives the two-texture sky material and the ambient light from the store clock. Awake loads both
 * textures and forces the day look; Update then copies the clock each frame and picks day, blend
 * or night from the hour. The state field remembers the last look applied, so the steady day and
 * night settings and their environment refresh run once on entry, while the blend is rewritten
 * each frame.
 */
using Shopfront.Platform;

/// <summary>The sky: day until 18:00, blending to night until 20:00, night after; slowly turning.</summary>
public sealed class SkyboxManager : Behaviour
{
    public StoreManager? storeManager;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string skyboxDay { get; private set; } = "sky:day";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string skyboxNight { get; private set; } = "sky:night";
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public ColorGradient skylightGradient { get; private set; } = new((0f, new Color(0.62f, 0.6f, 0.56f)), (1f, new Color(0.2f, 0.22f, 0.34f)));
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float skyRotationSpeed { get; private set; } = -0.5f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public SkyState skyState { get; private set; }
    public float hours;
    public float minutes;
    public float currentRotation;

    private SkyMaterial Sky => Engine.Rendering.Sky;

    /// <summary>Where current lies between start and end.</summary>
    public static float GetBlendProgress(float current, float start, float end) => (current - start) / (end - start);

    /// <inheritdoc />
    protected internal override void Awake()
    {
        Sky.SetTexture("_Texture1", skyboxDay);
        Sky.SetTexture("_Texture2", skyboxNight);
        // The field starts as day, which would make SetDay return at once; any other state lets it
        // apply the day values.
        skyState = SkyState.blending;
        SetDay();
        Sky.SetFloat("_Rotation1", 0f);
        Sky.SetFloat("_Rotation2", 0f);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (storeManager is null)
        {
            // Without a store the sky also stops turning, since the rotation below is skipped.
            return;
        }

        hours = storeManager.clockHours;
        minutes = storeManager.clockTimer;
        if (hours < 18f)
        {
            SetDay();
        }
        else if (hours < 20f)
        {
            // Minutes become a fraction of an hour: 19:30 gives (19.5 - 18) / 2 = 0.75. The hour
            // checks keep the unclamped result from 0 to just under 1.
            var progress = GetBlendProgress(hours + (minutes / 60f), 18f, 20f);
            skyState = SkyState.blending;
            Sky.SetFloat("_Blend", progress);
            Engine.Rendering.AmbientLight = skylightGradient.Evaluate(progress);
        }
        else if (skyState != SkyState.night)
        {
            skyState = SkyState.night;
            Sky.SetFloat("_Blend", 1f);
            Engine.Rendering.AmbientLight = skylightGradient.Evaluate(1f);
            Engine.Rendering.RefreshEnvironment();
        }

        // The remainder keeps the sign, so a negative speed runs the angle from 0 down towards
        // -360 and wraps.
        currentRotation = (currentRotation + (Time.DeltaTime * skyRotationSpeed)) % 360f;
        Sky.SetFloat("_Rotation1", currentRotation);
        // Both textures share one angle, so they stay aligned while blending.
        Sky.SetFloat("_Rotation2", currentRotation);
    }

    private void SetDay()
    {
        // Reached every frame before 18:00; only the first call after another state does the work,
        // such as the morning after a night.
        if (skyState == SkyState.day)
        {
            return;
        }

        skyState = SkyState.day;
        Sky.SetFloat("_Blend", 0f);
        Engine.Rendering.AmbientLight = skylightGradient.Evaluate(0f);
        Engine.Rendering.RefreshEnvironment();
    }
}
