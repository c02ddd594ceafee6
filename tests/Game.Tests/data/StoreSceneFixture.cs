/*
 * Boots the store the way the game does, by loading the start-up scene and ticking until the game
 * scene is active, then exposes the engine and its named places.
 */
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Tests.Data;

/// <summary>An engine with the game content installed and the store scene loaded through start-up.</summary>
internal sealed class StoreSceneFixture : IDisposable
{
    public StoreSceneFixture()
    {
        Engine = new Engine();
        GameContent.Install(Engine);
        Engine.Scenes.Load(GameContent.StartupScene);
        // Stops after 60 ticks, so a start-up that never reaches the store ends the wait instead
        // of hanging the tests.
        for (var frame = 0; frame < 60 && Engine.Scenes.ActiveScene.Name != GameContent.GameScene; frame++)
        {
            Engine.Tick(1f / 60f);
        }

        Anchors = SceneAnchors.Find(Engine) ?? throw new InvalidOperationException("The store scene has no anchor registry.");
    }

    public Engine Engine { get; }

    public SceneAnchors Anchors { get; }

    public void Dispose() => Engine.Dispose();
}
