/*
 * Checks the order in which WorldTextRenderer.FarToNear lists labels for painting. It fills the
 * caller's list with each label and its distance from the eye, leaving out empty and inactive
 * ones.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class WorldTextOrderTests
{
    [Fact]
    public void LabelsArePaintedFromTheFarthestToTheNearestAndEmptyOrHiddenOnesNotAtAll()
    {
        using var engine = new Engine(new EngineOptions());
        var near = Label(engine, "near", new Vector3(0f, 0f, -1f));
        var far = Label(engine, "far", new Vector3(0f, 0f, -6f));
        var middle = Label(engine, "middle", new Vector3(2f, 0f, -2f));
        // The empty and hidden labels stand at 3 and 4 m, between the others, so either would
        // upset the expected order if kept.
        var empty = Label(engine, string.Empty, new Vector3(0f, 0f, -3f));
        var hidden = Label(engine, "hidden", new Vector3(0f, 0f, -4f));
        hidden.GameObject.SetActive(false);
        var order = new List<(WorldText Label, float Distance)>();

        WorldTextRenderer.FarToNear([near, hidden, middle, empty, far], Vector3.Zero, order);

        // The distances are 6, about 2.83 for the label off to the side, and 1.
        Assert.Equal([far, middle, near], order.Select(o => o.Label));
        Assert.Equal(6f, order[0].Distance, 4);
    }

    private static WorldText Label(Engine engine, string text, Vector3 position)
    {
        var label = new GameObject(engine, text).AddComponent(new WorldText { Text = text });
        label.Transform.Position = position;
        return label;
    }
}
