/*
 * Checks the walkable grid, the paths found on it and a single agent that follows them. Tests
 * usually place walls first and then call Configure, which scans the colliders present at that
 * moment; walls added or moved later count after a Scan. FindPath can be asked directly, while an
 * agent plans as soon as its Destination is set and then walks as the engine runs. The Wall helper
 * builds the obstacles, and AssertClearOfWalls compares a finished path with both the physics
 * world and the grid.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Navigation;

public sealed class NavigationTests : IDisposable
{
    private const int ObstacleLayer = 7;
    /// <summary>
    /// Two opposite corners: the store covers 0 to 10 along X and Z.
    /// </summary>
    private static readonly Bounds Store = new(new Vector3(0, 0, 0), new Vector3(10, 3, 10));
    private readonly Engine engine = new(new EngineOptions { Seed = 3 });

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PathGoesAroundAWallAndStaysClearOfIt()
    {
        // A wall across the middle with a gap at the far end (x > 8).
        Wall(new Vector3(4, 1, 5), new Vector3(8, 2, 0.5f));
        // The wall is already there, so this call scans it and no separate Scan is needed.
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);

        var path = engine.Navigation.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 8));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(path.Corners.Count >= 3);
        Assert.Contains(path.Corners, c => c.X > 8f);
        // The direct way is 6 m. Going round the wall's end at (8, 5) takes two legs of about 6.7
        // m, some 13.4 m together.
        Assert.True(path.Length > 12f);
        AssertClearOfWalls(path);
        Assert.Equal(new Vector3(2, 0, 8), path.End);
    }

    [Fact]
    public void StraightLineWhenNothingIsInTheWay()
    {
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);

        var path = engine.Navigation.FindPath(new Vector3(1, 0, 1), new Vector3(9, 0, 6));

        // Two corners are just the start and the end, so no needless turn is left in the path.
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(Vector2.Distance(new(1, 1), new(9, 6)), path.Length, 3);
    }

    [Fact]
    public void DiagonalMovesDoNotCutBlockedCorners()
    {
        engine.Navigation.Configure(new Bounds(Vector3.Zero, new Vector3(3, 3, 3)), 1f, 0f, 1 << ObstacleLayer);
        // The two blocks stand beside the start, one along X and one along Z, with the target
        // diagonally between them. A diagonal step would squeeze through where their corners
        // nearly meet.
        Wall(new Vector3(1.5f, 1, 0.5f), new Vector3(0.9f, 2, 0.9f));
        Wall(new Vector3(0.5f, 1, 1.5f), new Vector3(0.9f, 2, 0.9f));
        engine.Navigation.Scan();

        var path = engine.Navigation.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f));

        // The other sides of the start are the edge of the grid, so with the diagonal refused
        // there is no way to the target.
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void RescanAfterTheObstacleMovedFindsTheNewWay()
    {
        var wall = Wall(new Vector3(4, 1, 5), new Vector3(8, 2, 0.5f));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        Assert.Contains(engine.Navigation.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 8)).Corners, c => c.X > 8f);

        // The wall covered x from 0 to 8 and now covers 2 to 10, so the gap moves from the right
        // end to the left.
        wall.Transform.Position = new Vector3(6, 1, 5);
        engine.Navigation.Scan();
        var path = engine.Navigation.FindPath(new Vector3(2, 0, 2), new Vector3(2, 0, 8));

        Assert.All(path.Corners, c => Assert.True(c.X < 2.5f));
        AssertClearOfWalls(path);
    }

    [Fact]
    public void PartialRescanTouchesOnlyItsBounds()
    {
        var first = Wall(new Vector3(2, 1, 2), new Vector3(1, 2, 1));
        var second = Wall(new Vector3(8, 1, 8), new Vector3(1, 2, 1));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        var full = engine.Navigation.LastScanCellCount;

        first.Transform.Position = new Vector3(2, 1, 5);
        second.Transform.Position = new Vector3(8, 1, 5);
        // Covers x 1 to 3 and z 1 to 6, which takes in the first wall's old and new places and
        // neither of the second's.
        engine.Navigation.Scan(new Bounds(new Vector3(1, 0, 1), new Vector3(3, 3, 6)));

        // The strip measures 2 by 5 m against 10 by 10 m for the full scan, about a tenth of the
        // cells.
        Assert.True(engine.Navigation.LastScanCellCount < full / 4);
        Assert.True(engine.Navigation.IsWalkable(new Vector3(2, 0, 2)));
        Assert.False(engine.Navigation.IsWalkable(new Vector3(2, 0, 5)));
        // Outside the bounds the grid keeps its former state: the second wall still blocks the
        // place it has left, and its new place counts as free.
        Assert.False(engine.Navigation.IsWalkable(new Vector3(8, 0, 8)));
        Assert.True(engine.Navigation.IsWalkable(new Vector3(8, 0, 5)));
    }

    [Fact]
    public void IgnoresOtherLayersTriggersFloorAndMovingBodies()
    {
        Wall(new Vector3(5, 1, 5), new Vector3(1, 2, 1), layer: 3);
        // On the obstacle layer, but a trigger does not block the way.
        Wall(new Vector3(2, 1, 2), new Vector3(1, 2, 1)).GetComponent<BoxCollider>()!.IsTrigger = true;
        // The top of this slab is at y = 0 under the whole store. If it counted as an obstacle, no
        // point would be walkable.
        Wall(new Vector3(5, -0.5f, 5), new Vector3(10, 1, 10));
        var crate = Wall(new Vector3(8, 1, 8), new Vector3(1, 1, 1));
        // The rigidbody makes the crate a moving body, which the scan leaves out although its
        // layer matches.
        crate.AddComponent<Rigidbody>();

        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);

        Assert.True(engine.Navigation.IsWalkable(new Vector3(5, 0, 5)));
        Assert.True(engine.Navigation.IsWalkable(new Vector3(2, 0, 2)));
        Assert.True(engine.Navigation.IsWalkable(new Vector3(8, 0, 8)));
    }

    [Fact]
    public void UnreachableDestinationEndsAtTheNearestReachableCell()
    {
        // A closed box around (8, 8).
        Wall(new Vector3(8, 1, 6.5f), new Vector3(3, 2, 0.3f));
        Wall(new Vector3(8, 1, 9.5f), new Vector3(3, 2, 0.3f));
        Wall(new Vector3(6.5f, 1, 8), new Vector3(0.3f, 2, 3));
        Wall(new Vector3(9.5f, 1, 8), new Vector3(0.3f, 2, 3));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);

        var path = engine.Navigation.FindPath(new Vector3(1, 0, 1), new Vector3(8, 0, 8));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The outer faces of the box lie 1.65 m from its centre and the path keeps some clearance
        // from them, hence an end between 1.5 and 2.5 m away.
        Assert.InRange(Vector3.Distance(path.End, new Vector3(8, 0, 8)), 1.5f, 2.5f);
        AssertClearOfWalls(path);
    }

    [Fact]
    public void AgentWalksToItsDestinationTurnsAndReportsArrival()
    {
        Wall(new Vector3(4, 1, 5), new Vector3(8, 2, 0.5f));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        var walker = new GameObject(engine, "customer");
        walker.Transform.Position = new Vector3(2, 0, 2);
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 2f;
        var reports = 0;
        agent.PathComputed += _ => reports++;

        agent.Destination = new Vector3(2, 0, 8);
        // No tick has run yet, so the first path is computed and reported while the destination is
        // being set.
        Assert.Equal(1, reports);
        Assert.False(agent.HasReached);
        var firstRemaining = agent.RemainingDistance;
        Assert.Equal(agent.Path!.Length, firstRemaining, 2);

        engine.Run(1f);
        // One second at 2 m/s takes 2 m off the remaining distance.
        Assert.Equal(firstRemaining - 2f, agent.RemainingDistance, 1);
        // Further reports come while walking, because the agent plans again on its way.
        Assert.True(reports >= 2);

        engine.Run(12f);
        Assert.True(agent.HasReached);
        Assert.Equal(0f, agent.RemainingDistance, 2);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 8), walker.Transform.Position) < 0.02f);
        // The last leg leads from the gap near (8, 5) back to (2, 8), so the agent should face
        // along (-6, 0, 3) or roughly towards -X.
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.Normalize(new Vector3(-6, 0, 3))) > 0.5f
            || Vector3.Dot(walker.Transform.Forward, -Vector3.UnitX) > 0.5f);
    }

    [Fact]
    public void AgentStartingTooCloseToAnObstacleStepsOntoWalkableGroundFirst()
    {
        Wall(new Vector3(5, 1, 5), new Vector3(1, 2, 1));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        var walker = new GameObject(engine, "customer");
        // The wall's face is at z = 5.5, so the agent starts 0.1 m from it, on ground the grid
        // counts as blocked.
        walker.Transform.Position = new Vector3(5, 0, 5.6f);
        Assert.False(engine.Navigation.IsWalkable(walker.Transform.Position));
        var agent = walker.AddComponent<NavAgent>();

        agent.Destination = new Vector3(5, 0, 9);
        // The path begins at a walkable point instead of the agent's own position, which brings it
        // off the blocked ground first.
        Assert.True(engine.Navigation.IsWalkable(agent.Path!.Corners[0]));
        engine.Run(3f);

        Assert.True(agent.HasReached);
    }

    [Fact]
    public void StopHoldsTheAgentAndResumeWalksOn()
    {
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        var walker = new GameObject(engine, "customer");
        walker.Transform.Position = new Vector3(1, 0, 1);
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 1f;
        agent.StoppingDistance = 0.5f;
        // With turning switched off the rotation must remain the identity even though the agent
        // walks along X.
        agent.UpdateRotation = false;
        agent.Destination = new Vector3(5, 0, 1);

        engine.Run(1f);
        agent.Stop();
        var held = walker.Transform.Position;
        engine.Run(1f);
        Assert.Equal(held, walker.Transform.Position);
        Assert.Equal(Quaternion.Identity, walker.Transform.Rotation);

        agent.Resume();
        engine.Run(5f);
        Assert.True(agent.HasReached);
        // The destination is x = 5 and the stopping distance 0.5 m, so the agent halts at 4.5.
        Assert.Equal(4.5f, walker.Transform.Position.X, 2);

        agent.Warp(new Vector3(9, 0, 9));
        // Warping away ends the arrived state, although the earlier destination had been reached.
        Assert.False(agent.HasReached);
        Assert.Equal(new Vector3(9, 0, 9), walker.Transform.Position);
    }

    [Fact]
    public void AgentRepathsWhenTheGridIsRescanned()
    {
        var wall = Wall(new Vector3(4, 1, 5), new Vector3(8, 2, 0.5f));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        var walker = new GameObject(engine, "customer");
        walker.Transform.Position = new Vector3(2, 0, 2);
        var agent = walker.AddComponent<NavAgent>();
        // With no wait between repaths, a single tick after the scan is enough to see the new
        // path.
        agent.RepathInterval = 0f;
        agent.Destination = new Vector3(2, 0, 8);
        var before = agent.Path!.Length;

        wall.Transform.Position = new Vector3(20, 1, 5);
        // The wall now stands outside the store, and this strip covers the place it left, so its
        // cells become free.
        engine.Navigation.Scan(new Bounds(new Vector3(0, 0, 4), new Vector3(10, 3, 6)));
        engine.Tick(0.02f);

        // The detour was over 12 m and the open way is 6 m, which is less than half.
        Assert.True(agent.Path!.Length < before / 2f);
    }

    [Fact]
    public void AlternativeRouteMakesTheNextTripTakeAnotherWay()
    {
        // A pillar in the middle: two equally good ways around it.
        Wall(new Vector3(5, 1, 5), new Vector3(2, 2, 2));
        engine.Navigation.Configure(Store, 0.25f, 0.3f, 1 << ObstacleLayer);
        var walker = new GameObject(engine, "customer");
        var route = walker.AddComponent<AlternativeRoute>();
        route.Penalty = 2f;
        var agent = walker.AddComponent<NavAgent>();

        walker.Transform.Position = new Vector3(5, 0, 1);
        agent.Destination = new Vector3(5, 0, 9);
        // Corner 0 is the start, so corner 1 is the first turn and shows the side chosen.
        var firstSide = MathF.Sign(agent.Path!.Corners[1].X - 5f);
        // Setting the same destination again counts as a new trip. No tick has run, so the start
        // is unchanged and only the remembered way can alter the choice.
        agent.Destination = new Vector3(5, 0, 9);
        var secondSide = MathF.Sign(agent.Path!.Corners[1].X - 5f);

        Assert.NotEqual(firstSide, secondSide);

        // Without the penalty the search returns to its first choice.
        route.Enabled = false;
        agent.Destination = new Vector3(5, 0, 9);
        Assert.Equal(firstSide, MathF.Sign(agent.Path!.Corners[1].X - 5f));
    }

    [Fact]
    public void WithoutAGridPathsAreStraight()
    {
        // Configure was not called, so there is no grid and the path is the straight line, 5 m for
        // sides of 3 and 4.
        var path = engine.Navigation.FindPath(Vector3.Zero, new Vector3(3, 0, 4));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(5f, path.Length, 3);
    }

    /// <summary>
    /// Walks along each leg in steps of a hundredth and tests every sample against the colliders
    /// and the grid. Configure must have run, as the grid is null before that.
    /// </summary>
    private void AssertClearOfWalls(NavPath path)
    {
        var grid = engine.Navigation.Grid!;
        for (var i = 1; i < path.Corners.Count; i++)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var point = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], t);
                // The probe reaches 0.2 m to each side and from y = 0.5 to 1.5, so it meets walls
                // but stays above the floor.
                Assert.False(engine.Physics.CheckBox(point + new Vector3(0, 1, 0), new Vector3(0.2f, 0.5f, 0.2f), Quaternion.Identity, 1 << ObstacleLayer), $"path crosses a wall at {point}");
                // The ends of a leg are exempt from the grid check, though not from the collider
                // check above.
                Assert.True(grid.IsWalkable(point) || t == 0f || t >= 0.99f);
            }
        }
    }

    /// <summary>
    /// Returns the object so that a test can move it or change its collider. With no layer given it
    /// counts as an obstacle for the grid.
    /// </summary>
    private GameObject Wall(Vector3 center, Vector3 size, int layer = ObstacleLayer)
    {
        var go = new GameObject(engine, "wall") { Layer = layer };
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
