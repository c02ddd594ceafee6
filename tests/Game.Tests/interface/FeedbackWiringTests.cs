/*
 * Checks in a whole test world that events of the game and its interface reach music, sounds and
 * haptics. Sounds are observed by draining the engine's audio commands; the tests drain and clear
 * them before the action, so that only what the action caused is counted.
 */
using Halden.Essentials.Audio;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class FeedbackWiringTests : IDisposable
{
    private readonly TestWorld world = new();

    private AudioManager Audio => world.Engine.Services.Get<GameScriptsHandlerScriptable>()!.audioManager!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheShopsMusicPlaysAndThePauseMenuHasItsOwn()
    {
        Assert.True(Audio.bgmAudioSource!.IsPlaying);
        Assert.Same(GameSounds.GameplayMusic, Audio.bgmAudioSource.Clip);

        // The tap is only queued as input, so frames have to pass before the menu and its music
        // can respond.
        world.Engine.Input.Tap(InterfaceInputs.Pause);
        world.Advance(TestWorld.Frame * 2f);
        Assert.Same(GameSounds.MenuMusic, Audio.bgmAudioSource.Clip);

        world.Engine.Ui.Click("ResumeButton");
        world.Advance(TestWorld.Frame);
        Assert.Same(GameSounds.GameplayMusic, Audio.bgmAudioSource.Clip);
    }

    [Fact]
    public void ALevelUpPlaysItsFanfareOnceAsItsRewardShows()
    {
        var commands = new List<AudioCommand>();
        world.Engine.Audio.DrainCommands(commands);
        commands.Clear();

        // One customer short of the next level, so the single message below is enough to reach
        // level 2.
        ShopManager.CustomerServedThisLevel = ShopManager.CustomersPerLevel - 1;
        world.Engine.Messages.Publish(new CustomerServed(5f, 1));
        world.Advance(0.1f);
        world.Engine.Audio.DrainCommands(commands);

        Assert.Equal(2, ShopManager.StoreLevel);
        // Single also fails if the fanfare is played twice.
        Assert.Single(commands, static c => c.Clip == GameSounds.LevelUp);
    }

    [Fact]
    public void ButtonsClickSlidersTickTogglesClickAndThePadFeelsThem()
    {
        var commands = new List<AudioCommand>();
        world.Engine.Audio.DrainCommands(commands);
        commands.Clear();
        // Opening the panel may cause feedback of its own, so its commands are discarded and the
        // haptics count is taken only afterwards.
        world.Get<SettingsPanel>().Open(SettingsPage.General);
        world.Advance(TestWorld.Frame);
        world.Engine.Audio.DrainCommands(commands);
        commands.Clear();
        var haptics = world.Engine.Haptics.Played.Count;

        world.Engine.Ui.Click("SettingsTab_SettingsGraphics");
        world.Get<Settings>().shadowsToggle!.IsOn = true;
        world.Get<Settings>().fpsSlider!.Value = 0f;
        world.Advance(TestWorld.Frame);
        world.Engine.Audio.DrainCommands(commands);

        Assert.Contains(commands, static c => c.Clip == GameSounds.Click);
        Assert.Contains(commands, static c => c.Clip == GameSounds.Tick);
        // A tab, a toggle and a slider are used, so at least three new haptics are due. Played
        // keeps its earlier entries, hence the comparison with the count from before.
        Assert.True(world.Engine.Haptics.Played.Count >= haptics + 3);
    }
}
