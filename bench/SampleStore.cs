/*
 * Build fills an engine with mesh objects and returns how many it placed: 1761 without the shell
 * and 1873 with it. Each mesh is made or fetched once and shared by all its copies, which differ
 * only in position, rotation, scale and tint. Place creates one object and returns 1, so callers
 * can sum the results; lights and the camera are not counted.
 */
using System.Numerics;
using Shopfront.Data.Models.Products;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// Stand-in stock for measuring the renderer: rows of racks full of products and a stack of crates
/// in the main hall, and, while the game's own store is still missing, a shell around them (tiled
/// floor, walls, a counter, lamps and a sun). Lives only here.
/// </summary>
internal static class SampleStore
{
    public static int Build(Engine engine, bool withShell)
    {
        var count = 0;
        // The top lies at y = 0, and the 0.98 m side leaves a 2 cm joint between tiles placed 1 m
        // apart.
        var tile = new MeshBuilder().AddBox(new Vector3(0, -0.05f, 0), new Vector3(0.98f, 0.1f, 0.98f), Color.FromHex("#EFE3C8"), Color.FromHex("#F4EAD4")).Build("tile");
        // A unit cube, so the scale given to Place is the wall's size in metres.
        var wall = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1, 1, 1), Color.FromHex("#BFE6D3")).Build("wall");
        var rack = new MeshBuilder()
            .AddBevelBox(new Vector3(0, 0.9f, -0.2f), new Vector3(1.6f, 1.8f, 0.06f), 0.02f, Color.FromHex("#E8E8EC"))
            .AddBox(new Vector3(-0.78f, 0.9f, 0), new Vector3(0.04f, 1.8f, 0.45f), Color.FromHex("#D8D8DE"))
            .AddBox(new Vector3(0.78f, 0.9f, 0), new Vector3(0.04f, 1.8f, 0.45f), Color.FromHex("#D8D8DE"))
            .AddBox(new Vector3(0, 0.15f, 0), new Vector3(1.6f, 0.04f, 0.45f), Color.FromHex("#F2F2F5"))
            .AddBox(new Vector3(0, 0.6f, 0), new Vector3(1.6f, 0.04f, 0.45f), Color.FromHex("#F2F2F5"))
            .AddBox(new Vector3(0, 1.05f, 0), new Vector3(1.6f, 0.04f, 0.45f), Color.FromHex("#F2F2F5"))
            .AddBox(new Vector3(0, 1.5f, 0), new Vector3(1.6f, 0.04f, 0.45f), Color.FromHex("#F2F2F5"))
            .Build("rack");
        // The game's own product models, so the stock costs what a stocked store costs.
        Mesh[] products =
        [
            ProductModels.Get(ItemType.NextWater),
            ProductModels.Get(ItemType.MilkPack),
            ProductModels.Get(ItemType.PotatoChip),
            ProductModels.Get(ItemType.DonutDream),
        ];
        // The white plate spans z 0.200 to 0.202, just in front of the crate's face at 0.2, so the
        // two surfaces do not coincide.
        var crate = new MeshBuilder().AddBevelBox(new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.4f, 0.4f), 0.02f, Color.FromHex("#C69C6D")).AddBox(new Vector3(0, 0.25f, 0.201f), new Vector3(0.18f, 0.12f, 0.002f), Color.White).Build("crate");
        var counter = new MeshBuilder().AddBevelBox(new Vector3(0, 0.5f, 0), new Vector3(2.4f, 1f, 0.7f), 0.04f, Color.FromHex("#B07A4F")).AddBox(new Vector3(0, 1.01f, 0), new Vector3(2.5f, 0.04f, 0.8f), Color.FromHex("#D9B48A")).Build("counter");

        if (withShell)
        {
            // 12 by 9 tiles; the half-metre offset makes them cover x -6 to 6 and z -9 to 0
            // exactly.
            for (var x = -6; x < 6; x++)
            {
                for (var z = -9; z < 0; z++)
                {
                    count += Place(engine, tile, new Vector3(x + 0.5f, 0, z + 0.5f));
                }
            }

            // Walls are 0.2 m thick and centred 0.1 m outside the floor, so their inner faces meet
            // its edge. The side at z = 0 stays open.
            count += Place(engine, wall, new Vector3(0, 1.5f, -9.1f), scale: new Vector3(12, 3, 0.2f));
            count += Place(engine, wall, new Vector3(-6.1f, 1.5f, -4.5f), scale: new Vector3(0.2f, 3, 9));
            count += Place(engine, wall, new Vector3(6.1f, 1.5f, -4.5f), scale: new Vector3(0.2f, 3, 9), tint: Color.FromHex("#FFD9C2"));
            count += Place(engine, counter, new Vector3(4.5f, 0, -6f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0, 0));
            AddLights(engine);
        }

        // Runs on across racks, but four shelves step once through the four kinds, so every rack
        // holds the same kind at the same height. Adding a shelf or a kind would break that
        // pattern.
        var product = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var origin = new Vector3(-4.5f + (column * 2.6f), 0, -8f + (row * 2.5f));
                var rackObject = new GameObject(engine, "Rack");
                rackObject.Transform.Position = origin;
                rackObject.AddComponent(new MeshRenderer { Mesh = rack });
                count++;
                // Only the middle of the nine racks carries an outline, so the scene includes one
                // highlighted object.
                if (row == 1 && column == 1)
                {
                    rackObject.AddComponent(new Outline { Highlighted = true, Color = Color.FromHex("#FFD23F") });
                }

                // These are the tops of the rack's boards: the lowest is centred at 0.15 and 0.04
                // thick, so its top is at 0.17. Change them together with the rack mesh.
                foreach (var shelfY in new[] { 0.17f, 0.62f, 1.07f, 1.52f })
                {
                    var kind = products[product++ % products.Length];
                    for (var i = 0; i < 16; i++)
                    {
                        for (var depth = 0; depth < 3; depth++)
                        {
                            // Sixteen items run from x -0.7 to 0.695, between the uprights at
                            // -0.78 and 0.78, and three deep: 48 a shelf, 192 a rack, 1728 in all.
                            count += Place(engine, kind, origin + new Vector3(-0.7f + (i * 0.093f), shelfY, -0.12f + (depth * 0.11f)));
                        }
                    }
                }
            }
        }

        for (var i = 0; i < 24; i++)
        {
            // Four layers of six. The integer division picks the layer, and 0.4 is the crate's
            // height, so layers touch: crate 13 is in column 1 of layer 2, at y = 0.8. Each crate
            // is turned 0.05 radians further than the last.
            count += Place(engine, crate, new Vector3(-5.3f + ((i % 6) * 0.55f), (i / 6) * 0.4f, -0.6f), Quaternion.CreateFromYawPitchRoll(i * 0.05f, 0, 0));
        }

        var eye = new GameObject(engine, "Eye");
        eye.Transform.SetPositionAndRotation(new Vector3(3.8f, 1.6f, -0.4f), EulerMath.FromEuler(-12f, 30f, 0f));
        // The high priority puts this view ahead of cameras with a lower one.
        eye.AddComponent(new VirtualCamera { Priority = 1000, FieldOfView = 60f });
        return count;
    }

    private static void AddLights(Engine engine)
    {
        var sun = new GameObject(engine, "Sun");
        sun.Transform.Rotation = EulerMath.FromEuler(-50f, -30f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.95f, 0.85f), Intensity = 0.55f });
        for (var i = 0; i < 6; i++)
        {
            var lamp = new GameObject(engine, "Lamp");
            // Two rows of three lamps, at x -3, 0 and 3 and z -7 and -2, just below the 3 m wall
            // tops. Their 7 m range is longer than the spacing, so their light overlaps.
            lamp.Transform.Position = new Vector3(-3f + ((i % 3) * 3f), 2.8f, -7f + ((i / 3) * 5f));
            lamp.AddComponent(new Light { Color = new Color(1f, 0.85f, 0.65f), Intensity = 0.5f, Range = 7f });
        }
    }

    /// <summary>
    /// Arguments left null mean no rotation, original size and a white tint.
    /// </summary>
    private static int Place(Engine engine, Mesh mesh, Vector3 position, Quaternion? rotation = null, Vector3? scale = null, Color? tint = null)
    {
        var gameObject = new GameObject(engine, mesh.Name);
        gameObject.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        gameObject.Transform.LocalScale = scale ?? Vector3.One;
        gameObject.AddComponent(new MeshRenderer { Mesh = mesh, Tint = tint ?? Color.White });
        return 1;
    }
}
