/*
 * Checks the built store scene against what the rest of the game relies on: places found by name,
 * their number, position and parents, the sign and clock, the lights, and the sharing of meshes.
 * Almost all tests read a scene loaded by StoreSceneFixture and look places up through its
 * anchors, then compare them with the layout constants or with the engine's full list of objects.
 * The start-up test builds its own engine, so that it can capture the log from the beginning.
 */
using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data;

public sealed class StoreSceneTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case, so switching a board on or turning a needle does not leak
    /// into another test.
    /// </summary>
    private readonly StoreSceneFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Each name becomes a test case of its own, so a missing place is reported by name. A new
    /// single place needs an entry here to be covered.
    /// </summary>
    public static TheoryData<string> SinglePlaces => new()
    {
        AnchorNames.PlayerSpawnPoint, AnchorNames.StoreEntryPoint, AnchorNames.StartDineInPoint, AnchorNames.EnterDineInPoint,
        AnchorNames.DineInArea, AnchorNames.TutorialCrateSpot, AnchorNames.TrashBin, AnchorNames.TrashTargetPoint,
        AnchorNames.CheckoutCounter, AnchorNames.ScannedItemPoint, AnchorNames.CounterPoint, AnchorNames.CounterScreen,
        AnchorNames.CheckoutBagPoint, AnchorNames.CashierStandingPoint, AnchorNames.CashRegister, AnchorNames.CardMachine,
        AnchorNames.RegisterDrawer, AnchorNames.ChangeSpawnPoint, AnchorNames.ChangeDropPoint, AnchorNames.StoreReceipt,
        AnchorNames.CardMachineDisplay, AnchorNames.CardSwipePoint, AnchorNames.CardReceipt, AnchorNames.PriceToastFacing,
        AnchorNames.CounterCamera, AnchorNames.ComputerDesk, AnchorNames.ComputerScreen, AnchorNames.ComputerUsePoint,
        AnchorNames.SignBoard, AnchorNames.WallClock, AnchorNames.HoursNeedle, AnchorNames.MinutesNeedle,
        AnchorNames.InitialStorageRackPoint, AnchorNames.StorageShutter, AnchorNames.StorageColliders,
        AnchorNames.StorageClosedData, AnchorNames.NoPlacementZones, AnchorNames.Sun, AnchorNames.InteriorLamps,
        AnchorNames.StreetLamps, AnchorNames.Player, AnchorNames.PlayerOrientation,
        AnchorNames.PlayerCameraRoot,
    };

    /// <summary>
    /// The numbers are lower bounds, so a series may grow without a change here. Where a builder
    /// has a constant for its count, that constant is used, so the two cannot drift apart.
    /// </summary>
    public static TheoryData<string, int> PlaceSeries => new()
    {
        { AnchorNames.CustomerStartPoint, 2 },
        { AnchorNames.CustomerFixedStartPoint, 2 },
        { AnchorNames.CustomerStorePoint, 1 },
        { AnchorNames.CustomerEndPoint, 2 },
        { AnchorNames.DeliverySpot, StorePointsBuilder.DeliverySpotCount },
        { AnchorNames.CustomerQueuePoint, CounterAreaBuilder.QueuePointCount },
        { AnchorNames.ConveyorBelt, CounterAreaBuilder.BeltCount },
        { AnchorNames.InitialRackPoint, 2 },
        { AnchorNames.SignBoardState, 2 },
    };

    [Fact]
    public void StartupLoadsTheStoreWithoutErrors()
    {
        // Opened before the engine exists, so that messages from installing and loading are
        // captured too.
        using var log = new LogCapture();
        using var engine = new Engine();
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        engine.Run(1f);

        Assert.Equal(GameContent.GameScene, engine.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneAnchors.Find(engine));
        Assert.DoesNotContain(log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Theory]
    [InlineData(0, "English", "CLOSED")]
    [InlineData(1, "English", "OPEN")]
    [InlineData(1, "French", "OUVERT")]
    public void EachSignBoardReadsItsStateInTheShownLanguageOnBothFaces(int state, string language, string words)
    {
        var board = store.Anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, state)).GameObject;
        // The open board starts switched off, so it is shown before its texts are looked up.
        board.SetActive(true);
        // The language changes after the scene was built, so the texts must follow the change and
        // not keep the words they started with.
        Assert.True(store.Engine.Localization.SetLanguage(language));

        var faces = board.GetComponentsInChildren<WorldText>();

        Assert.Equal(2, faces.Count);
        Assert.All(faces, face => Assert.Equal(words, face.Text));
    }

    [Theory]
    [MemberData(nameof(SinglePlaces))]
    public void EveryPlaceExistsOnceUnderItsName(string name)
    {
        var place = store.Anchors.Get(name);

        Assert.Equal(name, place.GameObject.Name);
        // The anchor lookup alone would not notice a second object of the same name, so the whole
        // scene is searched. Destroyed objects are skipped, as they may still be listed.
        Assert.Single(store.Engine.Objects.All, o => !o.IsDestroyed && o.Name == name);
    }

    [Theory]
    [MemberData(nameof(PlaceSeries))]
    public void NumberedPlacesAreComplete(string prefix, int atLeast)
    {
        var series = store.Anchors.GetSeries(prefix);

        // Guards the loop below, which would pass without checking anything if the series were
        // empty.
        Assert.True(series.Count >= atLeast, $"{prefix} has {series.Count} places");
        foreach (var place in series)
        {
            Assert.Single(store.Engine.Objects.All, o => !o.IsDestroyed && o.Name == place.GameObject.Name);
        }
    }

    [Fact]
    public void QueuePointsBeyondTheDefaultQueueCarryALockMarker()
    {
        for (var i = 0; i < CounterAreaBuilder.QueuePointCount; i++)
        {
            var locked = store.Anchors.TryGet(AnchorNames.Indexed(AnchorNames.CustomerQueueLockMarker, i), out var marker);
            // Indexes count from 0, so the first point with a marker is the one whose index equals
            // DefaultQueueSize; all before it must have none.
            Assert.Equal(i >= CounterAreaBuilder.DefaultQueueSize, locked);
            if (locked)
            {
                // The marker hangs under its own queue point, so it is tied to the right place and
                // moves with it.
                Assert.Equal(store.Anchors.Get(AnchorNames.Indexed(AnchorNames.CustomerQueuePoint, i)), marker.Parent);
            }
        }
    }

    [Fact]
    public void EveryRegisteredNameIsUniqueInTheScene()
    {
        // Goes through the names the registry really holds, so places missing from the lists above
        // are covered as well.
        foreach (var name in store.Anchors.Names)
        {
            Assert.Single(store.Engine.Objects.All, o => !o.IsDestroyed && o.Name == name);
        }
    }

    [Fact]
    public void NoPlacementZonesAreTriggersOnLayerFifteenAndStartSwitchedOff()
    {
        // Pins both the number and the name of the layer, so that neither the constant nor the
        // engine's layer table can change alone.
        Assert.Equal(15, GameLayers.NoPlacement);
        Assert.Equal(GameLayers.NoPlacement, store.Engine.Physics.Layers.NameToLayer("NoPlacement"));
        var zones = store.Anchors.Get(AnchorNames.NoPlacementZones).GameObject;
        // The zones start switched off, so inactive objects must be included or no collider would
        // be found.
        var colliders = zones.GetComponentsInChildren<BoxCollider>(includeInactive: true);

        Assert.All(zones.Transform.Children, zone => Assert.False(zone.GameObject.ActiveSelf));
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.True(c.IsTrigger && c.GameObject.Layer == GameLayers.NoPlacement));
    }

    [Fact]
    public void OnlyTheClosedSignBoardShowsAtFirst()
    {
        var boards = store.Anchors.GetSeries(AnchorNames.SignBoardState);

        Assert.Equal(2, boards.Count);
        // The index is the sign's state: 0 is the closed board and 1 the open one.
        Assert.True(boards[0].GameObject.ActiveSelf);
        Assert.False(boards[1].GameObject.ActiveSelf);
        Assert.All(boards, b => Assert.Equal(store.Anchors.Get(AnchorNames.SignBoard), b.Parent));
    }

    /// <summary>
    /// The expected values are the direction of the needle's tip as the viewer sees it: a quarter
    /// turn points right, half a turn down, three quarters left.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    public void ClockNeedlesTurnClockwiseAsSeenFromTheRoom(float degrees, float expectedRight, float expectedUp)
    {
        var clock = store.Anchors.Get(AnchorNames.WallClock);
        foreach (var name in new[] { AnchorNames.HoursNeedle, AnchorNames.MinutesNeedle })
        {
            var needle = store.Anchors.Get(name);
            Assert.Equal(clock, needle.Parent);
            // In the needle's own frame 90 degrees about +z takes the tip from (0, 0.1, 0) to
            // (-0.1, 0, 0). The test expects +0.1 in world x, so the clock must be turned round to
            // face the room; without that the needles would run backwards.
            needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

            // The room looks at the clock along −z, so the viewer's right is +x.
            var tip = needle.TransformPoint(new Vector3(0f, 0.1f, 0f)) - needle.Position;
            Assert.Equal(expectedRight * 0.1f, tip.X, 3);
            Assert.Equal(expectedUp * 0.1f, tip.Y, 3);
        }
    }

    [Fact]
    public void PlacesLieWhereTheirUsersExpectThem()
    {
        var hall = StoreLayout.MainHall;
        Assert.True(StoreLayout.StorageRoom.Contains(store.Anchors.Get(AnchorNames.InitialStorageRackPoint).Position));
        // Indoor z is negative and grows towards the entrance, so this keeps deliveries in the
        // front strip of the hall.
        Assert.All(store.Anchors.GetSeries(AnchorNames.DeliverySpot), s => Assert.True(hall.Contains(s.Position) && s.Position.Z > -1.5f));
        Assert.All(store.Anchors.GetSeries(AnchorNames.CustomerQueuePoint), s => Assert.True(hall.Contains(s.Position)));
        Assert.All(store.Anchors.GetSeries(AnchorNames.InitialRackPoint), s => Assert.True(hall.Contains(s.Position)));
        foreach (var prefix in new[] { AnchorNames.CustomerStartPoint, AnchorNames.CustomerFixedStartPoint, AnchorNames.CustomerStorePoint, AnchorNames.CustomerEndPoint })
        {
            // Keeps the street points on the strip between the shop front and the road: at least
            // 0.5 out from the front plane and 0.3 short of the near edge of the road.
            Assert.All(store.Anchors.GetSeries(prefix), s => Assert.InRange(s.Position.Z, 0.5f, StreetBuilder.RoadNear - 0.3f));
        }
    }

    [Fact]
    public void IdenticalObjectsShareOneMesh()
    {
        var trees = store.Engine.Objects.All.Where(o => o.Name.StartsWith("Tree_", StringComparison.Ordinal)).ToList();
        var lamps = store.Engine.Objects.All.Where(o => o.Name.StartsWith("LampPost_", StringComparison.Ordinal)).ToList();

        // Sharing proves nothing with a single object, so more than three of each kind must exist
        // first.
        Assert.True(trees.Count > 3 && lamps.Count > 3);
        // Distinct leaves one entry only if all the trees use the same mesh; a mesh built per tree
        // would leave several.
        Assert.Single(trees.Select(t => t.GetComponent<MeshRenderer>()!.Mesh).Distinct());
        Assert.Single(lamps.Select(l => l.GetComponent<MeshRenderer>()!.Mesh).Distinct());
        // Renderers under a character rig are left out, so the limit below counts the store itself
        // and does not depend on how many people are in it.
        var fixtures = store.Engine.Objects.FindAll<MeshRenderer>(includeInactive: true).Where(static r => r.GetComponentInParent<CharacterRig>() is null);
        Assert.True(fixtures.Count() < 400, "floors and fixtures should be few large meshes");
    }

    [Fact]
    public void TheSkyAndTheSunAreSet()
    {
        var sky = store.Engine.Rendering.Sky;

        // The first texture slot holds the day sky and the second the night sky; swapping them
        // would turn the two round.
        Assert.Equal(LightingBuilder.DaySky, sky.GetTexture("_Texture1"));
        Assert.Equal(LightingBuilder.NightSky, sky.GetTexture("_Texture2"));
        var sun = store.Anchors.Get(AnchorNames.Sun).GameObject.GetComponent<Light>();
        Assert.Equal(LightKind.Directional, sun!.Kind);
        // For a direction of length one, a y below -0.3 means the light falls at more than about
        // 17 degrees below the horizontal.
        Assert.True(store.Anchors.Get(AnchorNames.Sun).Forward.Y < -0.3f, "the sun shines downwards");
        Assert.NotEmpty(store.Anchors.Get(AnchorNames.InteriorLamps).GameObject.GetComponentsInChildren<Light>());
    }

    [Fact]
    public void BuildingTwiceInFreshEnginesGivesTheSameScene()
    {
        using var other = new StoreSceneFixture();

        Assert.Equal(store.Engine.Objects.Count, other.Engine.Objects.Count);
        // Compares the names in sequence, so a different order of creation fails as well as a
        // different set of objects.
        Assert.Equal(
            store.Engine.Objects.All.Where(o => !o.IsDestroyed).Select(o => o.Name),
            other.Engine.Objects.All.Where(o => !o.IsDestroyed).Select(o => o.Name));
    }
}
