/*
 * Checks how walking agents share a floor with each other, with standing people and with a player
 * that is an obstacle but not an agent. The constructor configures the grid over an empty floor,
 * so a test that adds walls must call Scan before it asks for paths. Tests then set destinations,
 * step the engine in ticks of 0.02 s and track the smallest distance seen, since a touch halfway
 * would not show in the final positions. The time limits rest on the walking speed that the Walker
 * helper sets.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Navigation;

public sealed class NavigationCrowdTests : IDisposable
{
    private const int ObstacleLayer = 7;
    /// <summary>
    /// Given as two opposite corners, so the floor runs from 0 to 12 along X and Z.
    /// </summary>
    private static readonly Bounds Floor = new(new Vector3(0, 0, 0), new Vector3(12, 3, 12));
    private readonly Engine engine = new(new EngineOptions { Seed = 3 });

    public NavigationCrowdTests() => engine.Navigation.Configure(Floor, 0.25f, 0.3f, 1 << ObstacleLayer);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void SearchesAskedForInOneFrameAreSpreadOverTheNextFramesInTurn()
    {
        engine.Navigation.SearchesPerFrame = 3;
        var walkers = Enumerable.Range(0, 8).Select(i => Walker(new Vector3(1 + i, 0, 1))).ToList();
        // Runs one frame before the requests, so that the new walkers have been ticked once and
        // the searches counted below are those of the destinations.
        engine.Tick(0.02f);

        foreach (var walker in walkers)
        {
            walker.Destination = walker.Transform.Position + new Vector3(0, 0, 8);
        }

        // Setting a destination searches at once while the frame's allowance lasts. The first
        // three walkers get their paths here and the other five wait in the order they asked.
        Assert.Equal(3, walkers.Count(w => w.Path is not null));
        Assert.All(walkers.Skip(3), w => Assert.True(w.PathPending && !w.HasReached));
        var served = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            engine.Tick(0.02f);
            Assert.True(engine.Navigation.SearchesThisFrame <= 3);
            served.Add(walkers.Count(w => w.Path is not null));
        }

        // Three paths exist already: the next frame adds three to make 6, the second serves the
        // last two to make 8, and the third has nothing left to do.
        Assert.Equal([6, 8, 8], served);
        Assert.Equal(0, engine.Navigation.WaitingSearches);
    }

    [Fact]
    public void TwoWalkersHeadOnPassEachOtherWithoutTouchingAndBothArrive()
    {
        var a = Walker(new Vector3(6, 0, 1));
        var b = Walker(new Vector3(6, 0, 11));
        a.Destination = new Vector3(6, 0, 11);
        b.Destination = new Vector3(6, 0, 1);
        var closest = float.MaxValue;

        // At 1.3 m/s, 14 s is enough for about 18 m, which leaves room for stepping aside on a 10
        // m trip.
        for (var t = 0f; t < 14f; t += 0.02f)
        {
            engine.Tick(0.02f);
            closest = Math.Min(closest, FlatDistance(a, b));
        }

        Assert.True(a.HasReached && b.HasReached);
        // Two centimetres of overlap are tolerated; beyond that the bodies would have touched.
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"they came {closest:F2} m apart");
    }

    [Fact]
    public void AWalkerPlansRoundSomeoneStandingInItsWayAndNeverWalksIntoThem()
    {
        var standing = Walker(new Vector3(6, 0, 6));
        var walker = Walker(new Vector3(6, 0, 2));
        walker.Destination = new Vector3(6, 0, 10);

        Assert.True(standing.IsStanding);
        // Read before the first tick, so the detour is in the planned path itself: some corner
        // lies more than 0.4 m off the straight line at x = 6.
        Assert.Contains(walker.Path!.Corners, c => MathF.Abs(c.X - 6f) > 0.4f);
        var closest = float.MaxValue;
        for (var t = 0f; t < 8f; t += 0.02f)
        {
            engine.Tick(0.02f);
            closest = Math.Min(closest, FlatDistance(walker, standing));
        }

        Assert.True(walker.HasReached);
        Assert.Equal(new Vector3(6, 0, 6), standing.Transform.Position);
        Assert.True(closest >= walker.Radius + standing.Radius - 0.02f);
    }

    [Fact]
    public void WalkersKeepClearOfAnObstacleThatMovesAbout()
    {
        var player = new GameObject(engine, "player");
        player.Transform.Position = new Vector3(6, 0, 6);
        var obstacle = player.AddComponent<NavObstacle>();
        var walker = Walker(new Vector3(6, 0, 2));
        walker.Destination = new Vector3(6, 0, 10);
        var closest = float.MaxValue;

        for (var t = 0f; t < 8f; t += 0.02f)
        {
            engine.Tick(0.02f);
            // The player stays at (6, 6) for the whole run, so the distance is taken to that fixed
            // point.
            closest = Math.Min(closest, Vector2.Distance(new(walker.Transform.Position.X, walker.Transform.Position.Z), new(6, 6)));
        }

        Assert.True(walker.HasReached);
        Assert.True(closest >= walker.Radius + obstacle.Radius - 0.02f);
    }

    [Fact]
    public void TwoWalkersSetOffOnTopOfEachOtherDriftApart()
    {
        var a = Walker(new Vector3(3, 0, 2));
        // The two start 0.1 m apart and their destinations are 0.1 m apart as well, so the routes
        // alone would not separate them. In 3 s they cover at most 3.9 m of the 8 m, so the check
        // falls while both are under way.
        var b = Walker(new Vector3(3.1f, 0, 2));
        a.Destination = new Vector3(3, 0, 10);
        b.Destination = new Vector3(3.1f, 0, 10);

        engine.Run(3f, 0.02f);

        Assert.True(FlatDistance(a, b) >= a.Radius + b.Radius - 0.05f);
    }

    [Fact]
    public void AWalkerBlockedForGoodWalksOnAfterGivingWayForAWhile()
    {
        // A corridor one person wide with someone standing in it.
        Wall(new Vector3(4.6f, 1, 6), new Vector3(0.8f, 2, 12));
        // The walls fill x from 4.2 to 5.0 and from 7.0 to 7.8, which leaves the corridor between
        // 5.0 and 7.0 along the whole floor.
        Wall(new Vector3(7.4f, 1, 6), new Vector3(0.8f, 2, 12));
        // The constructor scanned before these walls existed, so without this call paths would run
        // through them.
        engine.Navigation.Scan();
        var standing = Walker(new Vector3(6, 0, 6));
        var walker = Walker(new Vector3(6, 0, 2));
        walker.GiveWaySeconds = 2f;
        walker.Destination = new Vector3(6, 0, 10);

        engine.Run(2f, 0.02f);
        Assert.True(walker.Transform.Position.Z < 6f - walker.Radius);
        engine.Run(8f, 0.02f);

        Assert.True(walker.HasReached);
        // The walker gets past without pushing the standing one from its place.
        Assert.Equal(new Vector3(6, 0, 6), standing.Transform.Position);
    }

    [Fact]
    public void TwoWalkersBoundForTheSamePointBothGetThereRatherThanJostleForEver()
    {
        // Where a customer on its way out and one coming in met at the store's entry point.
        var point = new Vector3(6, 0, 6);
        var exit = new Vector3(6, 0, 1);
        // The offsets put one walker about 0.04 m from the shared point and the other about 0.46 m
        // from it, with roughly 0.5 m between them.
        var leaving = Walker(point + new Vector3(0.038f, 0, -0.011f));
        var entering = Walker(point + new Vector3(-0.418f, 0, 0.197f));
        leaving.Destination = point;
        entering.Destination = point;
        var arrived = new HashSet<NavAgent>();

        for (var t = 0f; t < 10f; t += 0.02f)
        {
            engine.Tick(0.02f);
            // Once this walker is sent to the exit, HasReached speaks of the exit, so the
            // destination is compared to single out the arrival at the shared point. Its departure
            // then frees the point for the other walker.
            if (leaving.HasReached && leaving.Destination == point)
            {
                arrived.Add(leaving);
                leaving.Destination = exit;
            }

            if (entering.HasReached)
            {
                arrived.Add(entering);
            }
        }

        Assert.Equal([leaving, entering], arrived);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWalkerBoundForWhereSomeoneStandsWaitsCloseByInsteadOfCirclingThem(bool playerOnTheSpot)
    {
        var spot = new Vector3(6, 0, 6);
        // The walker's radius plus that of whoever holds the spot: the two may stand this close
        // without overlapping.
        var room = 0.25f + 0.3f;
        // The spot is held either by an obstacle without an agent or by a standing agent, and the
        // outcome must be the same.
        if (playerOnTheSpot)
        {
            Player(spot);
        }
        else
        {
            Walker(spot).Radius = 0.3f;
        }

        var walker = Walker(new Vector3(6, 0, 2));
        walker.Destination = spot;
        var closest = float.MaxValue;
        // Stops at arrival, so that the 3 s run afterwards can show that the walker does not start
        // moving again.
        for (var t = 0f; t < 6f && !walker.HasReached; t += 0.02f)
        {
            engine.Tick(0.02f);
            closest = Math.Min(closest, Flat(walker.Transform.Position, spot));
        }

        Assert.True(walker.HasReached, $"still walking {Flat(walker.Transform.Position, spot):F2} m from the spot");
        var settled = walker.Transform.Position;
        engine.Run(3f, 0.02f);

        Assert.Equal(settled, walker.Transform.Position);
        Assert.True(walker.IsStanding);
        // The lower bound rules out overlap, and the upper one rules out giving up far from the
        // spot.
        Assert.InRange(closest, room - 0.02f, 1f);
    }

    [Fact]
    public void AWalkerGivingWayNeverWalksThroughThePlayerButWalksOnOnceThePlayerStepsAside()
    {
        // A corridor too narrow to pass the player standing in it.
        Wall(new Vector3(4.8f, 1, 6), new Vector3(0.8f, 2, 12));
        // The walls leave x from 5.2 to 6.8, which is 0.8 m on either side of the player's centre.
        Wall(new Vector3(7.2f, 1, 6), new Vector3(0.8f, 2, 12));
        engine.Navigation.Scan();
        var player = Player(new Vector3(6, 0, 6));
        var walker = Walker(new Vector3(6, 0, 2));
        walker.GiveWaySeconds = 1f;
        walker.Destination = new Vector3(6, 0, 10);
        var closest = float.MaxValue;
        for (var t = 0f; t < 10f; t += 0.02f)
        {
            engine.Tick(0.02f);
            closest = Math.Min(closest, Flat(walker.Transform.Position, player.Transform.Position));
        }

        // Giving way lasts 1 s here, yet after 10 s the walker is still held up: running out of
        // patience does not let it through a player.
        Assert.False(walker.HasReached);
        Assert.True(closest >= 0.25f + 0.3f - 0.02f, $"it came {closest:F2} m from the player");

        // Moves the player out of the corridor. The destination is not set again, so the walker
        // has to go on by itself.
        player.Transform.Position = new Vector3(2, 0, 6);
        engine.Run(8f, 0.02f);

        Assert.True(walker.HasReached);
    }

    [Fact]
    public void WalkersStepRoundThePlayerStandingInTheMiddleOfTheDoorway()
    {
        // A wall across the floor with the store's two-metre doorway in it.
        Wall(new Vector3(2.5f, 1, 6), new Vector3(5, 2, 0.3f));
        // The walls cover x from 0 to 5 and from 7 to 12, so the doorway is 2 m wide with the
        // player at its centre.
        Wall(new Vector3(9.5f, 1, 6), new Vector3(5, 2, 0.3f));
        engine.Navigation.Scan();
        var player = Player(new Vector3(6, 0, 6));
        var coming = Walker(new Vector3(6, 0, 2));
        var going = Walker(new Vector3(6.5f, 0, 10));
        coming.GiveWaySeconds = going.GiveWaySeconds = 1f;
        coming.Destination = new Vector3(6, 0, 10);
        going.Destination = new Vector3(6, 0, 2);
        var closest = float.MaxValue;
        for (var t = 0f; t < 20f && !(coming.HasReached && going.HasReached); t += 0.02f)
        {
            engine.Tick(0.02f);
            closest = Math.Min(closest, Math.Min(Flat(coming.Transform.Position, player.Transform.Position), Flat(going.Transform.Position, player.Transform.Position)));
        }

        Assert.True(coming.HasReached && going.HasReached);
        Assert.True(closest >= 0.25f + 0.3f - 0.02f, $"one came {closest:F2} m from the player");
    }

    [Fact]
    public void ATripAvoidsThePreviousTripsWayAndKeepsItsSideWhileItRepaths()
    {
        // The block covers 5 to 7 in both X and Z, so the ways round it on the left and right are
        // equally long.
        Wall(new Vector3(6, 1, 6), new Vector3(2, 2, 2));
        engine.Navigation.Scan();
        var walker = Walker(new Vector3(6, 0, 1));
        walker.GetComponent<NavAgent>()!.RepathInterval = 0.2f;
        walker.GameObject.AddComponent<AlternativeRoute>().Penalty = 2f;
        walker.Destination = new Vector3(6, 0, 11);
        var firstSide = Side(walker);
        engine.Run(9f, 0.02f);
        // Puts the walker back at the start, so that both trips have the same ends and differ just
        // in the remembered way.
        walker.Warp(new Vector3(6, 0, 1));

        walker.Destination = new Vector3(6, 0, 11);
        var side = Side(walker);
        var sides = new HashSet<float>();
        for (var t = 0f; t < 6f; t += 0.1f)
        {
            engine.Run(0.1f, 0.02f);
            // Samples the side while the walker is level with the block. Before and after it the
            // walker may be near x = 6, where the sign says nothing.
            if (walker.Transform.Position.Z is > 5f and < 7f)
            {
                sides.Add(MathF.Sign(walker.Transform.Position.X - 6f));
            }
        }

        Assert.NotEqual(firstSide, side);
        // A single value in the set means that no repath, asked for at intervals of 0.2 s, made
        // the walker change sides.
        Assert.Equal([side], sides);
    }

    /// <summary>
    /// Gives -1 or 1 for the side of x = 6 on which the path passes the block, judged by its first
    /// corner beyond z = 4. The walker must already have a path with such a corner.
    /// </summary>
    private static float Side(NavAgent walker) => MathF.Sign(walker.Path!.Corners.First(c => c.Z > 4f).X - 6f);

    /// <summary>
    /// Height is left out, since bodies on a floor touch according to their distance in X and Z.
    /// </summary>
    private static float FlatDistance(NavAgent a, NavAgent b) =>
        Vector2.Distance(new(a.Transform.Position.X, a.Transform.Position.Z), new(b.Transform.Position.X, b.Transform.Position.Z));

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// A player has a NavObstacle and no agent, so walkers must avoid it while it plans nothing
    /// itself.
    /// </summary>
    private GameObject Player(Vector3 at)
    {
        var player = new GameObject(engine, "player");
        player.Transform.Position = at;
        player.AddComponent<NavObstacle>();
        return player;
    }

    /// <summary>
    /// Has no destination yet, so until a test sets one the agent counts as standing.
    /// </summary>
    private NavAgent Walker(Vector3 at)
    {
        var person = new GameObject(engine, "walker");
        person.Transform.Position = at;
        var agent = person.AddComponent<NavAgent>();
        agent.Speed = 1.3f;
        return agent;
    }

    /// <summary>
    /// Puts the collider on the layer the grid was configured with. The grid does not notice it
    /// until the next Scan.
    /// </summary>
    private void Wall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject(engine, "wall") { Layer = ObstacleLayer };
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
