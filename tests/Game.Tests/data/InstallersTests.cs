/*
 * Checks how the game is put together at boot: that links between components get set, that a
 * missing provider is reported by name, and that installers and boot steps run in a fixed order.
 * The first two tests use the real game content. The others use a bare engine with two small
 * installers, or plain boot steps, that record what ran. EarlyInstaller provides a Probe,
 * LateInstaller requires and links it, and the Journal keeps the sequence of their calls.
 */
using System.Reflection;
using Shopfront.Data;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class InstallersTests
{
    [Fact]
    public void EveryLinkOfTheBootedGameIsSetUnlessMarkedOptional()
    {
        using var world = new TestWorld();
        var unset = new List<string>();
        // Inactive components are included, since a missing link on one would otherwise show only
        // once it is switched on.
        foreach (var component in world.Engine.Objects.FindAll<Behaviour>(includeInactive: true))
        {
            var type = component.GetType();
            // Only the game's own components are checked; those of the platform namespace are
            // skipped even when they live in the same assembly.
            if (type.Assembly != typeof(GameContent).Assembly || type.Namespace == typeof(Engine).Namespace)
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                // Value types cannot be null and strings are not links, so neither counts. A new
                // public reference field must be set during boot or carry the Optional attribute.
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string) && field.GetValue(component) is null && field.GetCustomAttribute<OptionalAttribute>() is null)
                {
                    unset.Add($"{type.Name}.{field.Name}");
                }
            }
        }

        // Many components of one type report the same field, so duplicates are folded, and sorting
        // keeps the failure message stable.
        Assert.Empty(unset.Distinct().Order());
    }

    [Fact]
    public void AGameSceneWithAPartLeftOutFailsAtBootNamingTheMissingLinkAndWhoAskedForIt()
    {
        using var engine = new Engine(new EngineOptions { Prefs = new SavedPrefsStore(), Clock = new ManualClock() });
        GameContent.Install(engine);
        // Registers the game scene with the real installers except StoreInstaller, which leaves
        // nobody to provide the CratesManager that PlayerInstaller requires.
        engine.Scenes.Register(GameContent.GameScene, scene => GameInstallers.Install(
            scene, StoreSceneBuilder.Build(scene), PersistentServicesBuilder.Ensure(scene), GameInstallers.All().Where(installer => installer is not StoreInstaller)));

        var error = Assert.Throws<MissingLinkException>(() => engine.Scenes.Load(GameContent.GameScene));

        Assert.Equal(nameof(PlayerInstaller), error.Asker);
        Assert.Equal("PlayerInstaller requires a CratesManager, which no installer provides.", error.Message);
    }

    [Fact]
    public void InstallersCreateInOrderThenWireAndComponentsWakeWithTheirLinksSet()
    {
        using var engine = new Engine();
        var context = new InstallContext(engine);
        var late = new LateInstaller();

        // Passed in the reverse of their Order values, so the journal shows that Order decides and
        // not the position in the list. All Create calls come before the first Wire.
        context.Install([late, new EarlyInstaller()]);

        Assert.Equal(["early creates", "late creates", "early wires", "late wires"], Journal.Entries(engine));
        Assert.Same(context.Require<Probe>(), late.Probe);
        // The probe is added in one installer's Create and linked in the next one's, so this holds
        // only if Awake waits until after both.
        Assert.True(late.Probe.LinkSetWhenAwake);
    }

    [Fact]
    public void BootStepsRunByStageThenInTheOrderRegistered()
    {
        using var engine = new Engine();
        var context = new InstallContext(engine);
        var ran = new List<string>();
        context.AddBootStep(2, "b", () => ran.Add("b"));
        context.AddBootStep(1, "a1", () => ran.Add("a1"));
        // A step that throws must not stop the boot: it adds nothing to ran, yet is still listed
        // as completed.
        context.AddBootStep(2, "c", () => throw new InvalidOperationException("broken save"));
        context.AddBootStep(1, "a2", () => ran.Add("a2"));

        context.Boot.Run();

        Assert.Equal(["a1", "a2", "b"], ran);
        Assert.Equal(["a1", "a2", "b", "c"], context.Boot.Completed);
    }

    private sealed class Probe : Behaviour
    {
        public GameObject? link;

        public bool LinkSetWhenAwake { get; private set; }

        /// <summary>
        /// Records the link at the moment of waking, because by the time the test looks it would be
        /// set either way.
        /// </summary>
        protected internal override void Awake() => LinkSetWhenAwake = link is not null;
    }

    /// <summary>
    /// Lives in the engine's services rather than in a static field, so each engine has its own
    /// record and tests cannot mix their entries.
    /// </summary>
    private sealed class Journal
    {
        private readonly List<string> entries = [];

        public static List<string> Entries(Engine engine) => Of(engine).entries;

        public static void Write(Engine engine, string entry) => Of(engine).entries.Add(entry);

        /// <summary>
        /// Creates the journal on first use, so reading before anything is written gives an empty
        /// list.
        /// </summary>
        private static Journal Of(Engine engine)
        {
            var journal = engine.Services.Get<Journal>();
            if (journal is null)
            {
                journal = new Journal();
                engine.Services.Set(journal);
            }

            return journal;
        }
    }

    private sealed class EarlyInstaller : Installer
    {
        public override int Order => 1;

        public override void Create(InstallContext context)
        {
            Journal.Write(context.Engine, "early creates");
            context.Provide(context.AddManager(new Probe()));
        }

        public override void Wire(InstallContext context) => Journal.Write(context.Engine, "early wires");
    }

    private sealed class LateInstaller : Installer
    {
        public Probe Probe { get; private set; } = null!;

        public override int Order => 2;

        public override void Create(InstallContext context)
        {
            Journal.Write(context.Engine, "late creates");
            // Works only because the lower Order of EarlyInstaller has already provided the probe.
            Probe = context.Require<Probe>();
            Probe.link = context.CreateObject("Linked");
        }

        public override void Wire(InstallContext context) => Journal.Write(context.Engine, "late wires");
    }
}
