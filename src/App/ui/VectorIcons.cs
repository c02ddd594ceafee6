/*
 * Paints one icon per call, chosen by key. TryDraw wraps the target rectangle and the tint in an
 * IconBox, and the icon's method then describes its shapes in unit coordinates, with (0, 0) at the
 * top left and (1, 1) at the bottom right. IconBox scales each shape to pixels, tints it and
 * passes it on for drawing. No picture is cached, so an icon is built again on each call, which
 * belongs inside raylib's drawing phase. Later shapes cover earlier ones, so the order of calls
 * within a coloured icon is part of its design.
 */
using System.Numerics;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// The interface's own icons, drawn with raylib shapes into a square so they stay sharp at any
/// size: cash, energy, clock, close, check, arrows, gear, star, hand, globe, video, person, cart,
/// truck, lock, trash, plus, minus, box, store, license, expand, register, ice cream, shelf, the
/// tutorial's guide and its pointer. Coloured icons
/// keep their colours under the tint; glyph icons (close, check, arrows, gear, hand, globe, video, person) are
/// white so they sit on any button.
/// </summary>
internal static class VectorIcons
{
    /// <summary>
    /// The palette is shared between icons, whatever a colour's name suggests: CashGreen also fills
    /// the till's screen and one of the goods on the shelf, and ClockRim draws lines on the
    /// licence. Look up the uses before changing a value.
    /// </summary>
    private static readonly Color CashGreen = new(76, 175, 80, 255);
    private static readonly Color CashLight = new(165, 214, 167, 255);
    private static readonly Color CashDark = new(46, 125, 50, 255);
    private static readonly Color EnergyYellow = new(255, 202, 40, 255);
    private static readonly Color EnergyOrange = new(255, 143, 0, 255);
    private static readonly Color ClockFace = new(255, 253, 245, 255);
    private static readonly Color ClockRim = new(66, 133, 244, 255);
    private static readonly Color Ink = new(55, 60, 80, 255);
    private static readonly Color StarGold = new(255, 193, 7, 255);
    private static readonly Color StarEdge = new(245, 160, 0, 255);
    private static readonly Color Glyph = new(255, 255, 255, 255);
    /// <summary>
    /// Alpha 120 of 255 lets the button behind show through the mouse's body, so the solid white of
    /// the pressed side stands out.
    /// </summary>
    private static readonly Color MouseBody = new(255, 255, 255, 120);
    private static readonly Color VideoPlay = new(255, 138, 40, 255);
    private static readonly Color CartBlue = new(62, 142, 247, 255);
    private static readonly Color TruckRed = new(242, 84, 91, 255);
    private static readonly Color TruckCab = new(255, 158, 44, 255);
    private static readonly Color Window = new(200, 230, 255, 255);
    private static readonly Color Cardboard = new(214, 160, 96, 255);
    private static readonly Color CardboardDark = new(176, 121, 64, 255);
    private static readonly Color Paper = new(255, 250, 235, 255);
    private static readonly Color Awning = new(242, 84, 91, 255);
    private static readonly Color Cone = new(222, 168, 98, 255);
    private static readonly Color Scoop = new(255, 170, 200, 255);
    private static readonly Color ScoopMint = new(160, 225, 200, 255);
    private static readonly Color GuideSkin = new(255, 214, 178, 255);
    private static readonly Color GuideHair = new(120, 72, 48, 255);
    private static readonly Color GuideCheek = new(255, 160, 150, 255);
    private static readonly Color GuideApron = new(60, 196, 107, 255);
    private static readonly Color PointerOrange = new(255, 138, 76, 255);

    /// <summary>
    /// Holds the same keys as the switch in TryDraw, but nothing links the two, so a new icon needs
    /// an entry in both.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } =
        ["ui:cash", "ui:energy", "ui:clock", "ui:close", "ui:check", "ui:arrow-left", "ui:arrow-right", "ui:gear", "ui:star", "ui:hand", "ui:globe", "ui:mouse-left", "ui:mouse-right", "ui:video", "ui:person",
        "ui:cart", "ui:truck", "ui:lock", "ui:trash", "ui:plus", "ui:minus", "ui:box", "ui:store", "ui:license", "ui:expand", "ui:register", "ui:ice-cream", "ui:shelf",
        "ui:guide", "ui:pointer"];

    /// <summary>Draws the icon for the key in the square; false when the key is not one of these icons.</summary>
    public static bool TryDraw(string key, Rectangle square, Color tint)
    {
        // Building the box only stores the square and the tint, so an unknown or null key reaches
        // the default case with nothing drawn. Keys must match exactly, including case.
        var box = new IconBox(square, tint);
        switch (key)
        {
            case "ui:cash":
                Cash(box);
                return true;
            case "ui:energy":
                Energy(box);
                return true;
            case "ui:clock":
                Clock(box);
                return true;
            case "ui:close":
                box.Line(new(0.25f, 0.25f), new(0.75f, 0.75f), 0.14f, Glyph);
                box.Line(new(0.75f, 0.25f), new(0.25f, 0.75f), 0.14f, Glyph);
                return true;
            case "ui:check":
                // Both strokes share the point (0.42, 0.74), where their round caps fill the
                // corner of the tick.
                box.Line(new(0.2f, 0.52f), new(0.42f, 0.74f), 0.14f, Glyph);
                box.Line(new(0.42f, 0.74f), new(0.8f, 0.3f), 0.14f, Glyph);
                return true;
            case "ui:arrow-left":
                Arrow(box, -1f);
                return true;
            case "ui:arrow-right":
                Arrow(box, 1f);
                return true;
            case "ui:gear":
                Gear(box);
                return true;
            case "ui:star":
                Star(box);
                return true;
            case "ui:hand":
                Hand(box);
                return true;
            case "ui:globe":
                Globe(box);
                return true;
            case "ui:mouse-left":
                Mouse(box, left: true);
                return true;
            case "ui:mouse-right":
                Mouse(box, left: false);
                return true;
            case "ui:video":
                Video(box);
                return true;
            case "ui:person":
                box.Circle(new(0.5f, 0.3f), 0.18f, Glyph);
                // A corner radius of 0.19 is half the height of 0.38, which turns the shoulders
                // into a pill. The gap from 0.48 to 0.54 keeps the head, in the same white, apart
                // from them.
                box.RoundedRect(0.18f, 0.54f, 0.64f, 0.38f, 0.19f, Glyph);
                return true;
            case "ui:cart":
                Cart(box);
                return true;
            case "ui:truck":
                Truck(box);
                return true;
            case "ui:lock":
                Lock(box);
                return true;
            case "ui:trash":
                Trash(box);
                return true;
            case "ui:plus":
                box.Line(new(0.5f, 0.22f), new(0.5f, 0.78f), 0.16f, Glyph);
                box.Line(new(0.22f, 0.5f), new(0.78f, 0.5f), 0.16f, Glyph);
                return true;
            case "ui:minus":
                box.Line(new(0.22f, 0.5f), new(0.78f, 0.5f), 0.16f, Glyph);
                return true;
            case "ui:box":
                Box(box);
                return true;
            case "ui:store":
                Store(box);
                return true;
            case "ui:license":
                License(box);
                return true;
            case "ui:expand":
                Expand(box);
                return true;
            case "ui:register":
                Register(box);
                return true;
            case "ui:ice-cream":
                IceCream(box);
                return true;
            case "ui:shelf":
                Shelf(box);
                return true;
            case "ui:guide":
                Guide(box);
                return true;
            case "ui:pointer":
                Pointer(box);
                return true;
            default:
                return false;
        }
    }

    // The shop's guide: a friendly round face with a bun of hair, rosy cheeks and an apron collar.
    private static void Guide(IconBox box)
    {
        // Apron and collar come first because the head overlaps them: the hair circle reaches down
        // to 0.46 + 0.3 = 0.76, past the collar's top at 0.72.
        box.RoundedRect(0.2f, 0.72f, 0.6f, 0.28f, 0.14f, GuideApron);
        box.Polygon([new(0.38f, 0.72f), new(0.5f, 0.86f), new(0.62f, 0.72f)], Paper);
        box.Circle(new(0.5f, 0.16f), 0.12f, GuideHair);
        // Hair and face both end at y 0.76 but start at 0.16 and 0.24, so the hair shows as a rim
        // 0.08 thick at the top that thins to nothing at the chin.
        box.Circle(new(0.5f, 0.46f), 0.3f, GuideHair);
        box.Circle(new(0.5f, 0.5f), 0.26f, GuideSkin);
        // The fringe has to follow the face circle, or the skin would cover it.
        box.RoundedRect(0.24f, 0.22f, 0.52f, 0.14f, 0.07f, GuideHair);
        box.Circle(new(0.4f, 0.5f), 0.035f, Ink);
        box.Circle(new(0.6f, 0.5f), 0.035f, Ink);
        box.Circle(new(0.33f, 0.6f), 0.045f, GuideCheek);
        box.Circle(new(0.67f, 0.6f), 0.045f, GuideCheek);
        box.Segment(new(0.43f, 0.64f), new(0.5f, 0.67f), 0.03f, Ink);
        box.Segment(new(0.5f, 0.67f), new(0.57f, 0.64f), 0.03f, Ink);
    }

    // A chunky arrow pointing down, outlined so it reads over any background.
    private static void Pointer(IconBox box)
    {
        // The white shapes are larger and go first; what stays visible of them around the orange
        // ones is the outline.
        box.RoundedRect(0.32f, 0.04f, 0.36f, 0.5f, 0.06f, Glyph);
        box.Polygon([new(0.08f, 0.48f), new(0.92f, 0.48f), new(0.5f, 0.97f)], Glyph);
        // The orange shaft ends at 0.56, below the top of the orange head at 0.54, so no white
        // line shows between the two.
        box.RoundedRect(0.39f, 0.1f, 0.22f, 0.46f, 0.04f, PointerOrange);
        box.Polygon([new(0.22f, 0.54f), new(0.78f, 0.54f), new(0.5f, 0.87f)], PointerOrange);
    }

    // A shopping cart: basket, handle and two wheels, in white so it sits on any button.
    private static void Cart(IconBox box)
    {
        box.Line(new(0.08f, 0.22f), new(0.22f, 0.22f), 0.08f, Glyph);
        box.Polygon([new(0.2f, 0.3f), new(0.88f, 0.3f), new(0.78f, 0.64f), new(0.3f, 0.64f)], Glyph);
        // The wheels start at y 0.72 and the basket ends at 0.64. With one colour throughout, that
        // gap is what separates them.
        box.Circle(new(0.36f, 0.8f), 0.08f, Glyph);
        box.Circle(new(0.72f, 0.8f), 0.08f, Glyph);
    }

    // A delivery van seen from the side.
    private static void Truck(IconBox box)
    {
        box.RoundedRect(0.04f, 0.22f, 0.58f, 0.48f, 0.06f, TruckRed);
        // The cab starts at 0.6, inside the body's right edge at 0.62, so the two join without a
        // gap.
        box.RoundedRect(0.6f, 0.36f, 0.34f, 0.34f, 0.08f, TruckCab);
        box.RoundedRect(0.68f, 0.42f, 0.18f, 0.12f, 0.03f, Window);
        // The wheels follow the body so that they cover its lower edge at 0.7, and the hubs follow
        // the wheels.
        box.Circle(new(0.24f, 0.74f), 0.1f, Ink);
        box.Circle(new(0.76f, 0.74f), 0.1f, Ink);
        box.Circle(new(0.24f, 0.74f), 0.04f, ClockFace);
        box.Circle(new(0.76f, 0.74f), 0.04f, ClockFace);
    }

    /// <summary>
    /// The shackle is a full ring whose lower part runs into the body from y 0.42 down, which
    /// leaves only an arch standing above it.
    /// </summary>
    private static void Lock(IconBox box)
    {
        box.Ring(new(0.5f, 0.4f), 0.13f, 0.21f, Glyph);
        box.RoundedRect(0.22f, 0.42f, 0.56f, 0.46f, 0.1f, Glyph);
        box.Circle(new(0.5f, 0.62f), 0.06f, MouseBody);
    }

    /// <summary>
    /// Lid and bin share one white, so the gap between the lid's bottom at 0.3 and the bin's top at
    /// 0.34 is what tells them apart. The handle overlaps the lid by 0.02 to join it.
    /// </summary>
    private static void Trash(IconBox box)
    {
        box.RoundedRect(0.2f, 0.2f, 0.6f, 0.1f, 0.04f, Glyph);
        box.RoundedRect(0.4f, 0.12f, 0.2f, 0.1f, 0.04f, Glyph);
        box.Polygon([new(0.26f, 0.34f), new(0.74f, 0.34f), new(0.68f, 0.9f), new(0.32f, 0.9f)], Glyph);
    }

    // A closed cardboard crate with its tape.
    private static void Box(IconBox box)
    {
        // The dark shape is 0.04 larger on each side than the light one painted over it, which
        // leaves a border of that width.
        box.RoundedRect(0.1f, 0.24f, 0.8f, 0.62f, 0.06f, CardboardDark);
        box.RoundedRect(0.14f, 0.28f, 0.72f, 0.54f, 0.04f, Cardboard);
        box.RoundedRect(0.44f, 0.28f, 0.12f, 0.54f, 0.02f, CardboardDark);
    }

    // A little shop front under a striped awning.
    private static void Store(IconBox box)
    {
        box.RoundedRect(0.14f, 0.4f, 0.72f, 0.5f, 0.04f, Glyph);
        // Four stripes of 0.21 run edge to edge from 0.08 to 0.92. Even ones are red and odd ones
        // white, so a different count needs a new width to keep the span.
        for (var i = 0; i < 4; i++)
        {
            box.RoundedRect(0.08f + (i * 0.21f), 0.16f, 0.21f, 0.24f, 0.05f, i % 2 == 0 ? Awning : Glyph);
        }

        box.RoundedRect(0.42f, 0.58f, 0.18f, 0.32f, 0.03f, CartBlue);
    }

    // A certificate with a ribbon seal.
    private static void License(IconBox box)
    {
        box.RoundedRect(0.14f, 0.1f, 0.72f, 0.8f, 0.06f, Paper);
        box.Segment(new(0.26f, 0.3f), new(0.74f, 0.3f), 0.05f, Ink);
        box.Segment(new(0.26f, 0.44f), new(0.74f, 0.44f), 0.04f, ClockRim);
        box.Segment(new(0.26f, 0.56f), new(0.56f, 0.56f), 0.04f, ClockRim);
        // The gold disc leaves 0.12 - 0.07 = 0.05 of the darker one visible as the seal's rim.
        box.Circle(new(0.66f, 0.72f), 0.12f, StarEdge);
        box.Circle(new(0.66f, 0.72f), 0.07f, StarGold);
    }

    // Four arrows pointing out: more room.
    private static void Expand(IconBox box)
    {
        // The strokes end at 0.3 and 0.7, just short of the arrowheads, whose bases cross the
        // diagonals at 0.28 and 0.72. The round caps, 0.05 in radius, bridge that distance.
        box.Line(new(0.3f, 0.3f), new(0.7f, 0.7f), 0.1f, Glyph);
        box.Line(new(0.7f, 0.3f), new(0.3f, 0.7f), 0.1f, Glyph);
        box.Polygon([new(0.1f, 0.1f), new(0.42f, 0.14f), new(0.14f, 0.42f)], Glyph);
        box.Polygon([new(0.9f, 0.1f), new(0.86f, 0.42f), new(0.58f, 0.14f)], Glyph);
        box.Polygon([new(0.1f, 0.9f), new(0.14f, 0.58f), new(0.42f, 0.86f)], Glyph);
        box.Polygon([new(0.9f, 0.9f), new(0.58f, 0.86f), new(0.86f, 0.58f)], Glyph);
    }

    // A till: screen on top, keys on the front.
    private static void Register(IconBox box)
    {
        // The housing ends at 0.38 and the till's body starts at 0.42, so a gap of 0.04 keeps the
        // two white shapes distinct.
        box.RoundedRect(0.3f, 0.12f, 0.4f, 0.26f, 0.05f, Glyph);
        box.RoundedRect(0.36f, 0.17f, 0.28f, 0.14f, 0.03f, CashGreen);
        box.RoundedRect(0.12f, 0.42f, 0.76f, 0.46f, 0.08f, Glyph);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                box.RoundedRect(0.22f + (column * 0.2f), 0.5f + (row * 0.16f), 0.14f, 0.1f, 0.03f, MouseBody);
            }
        }
    }

    // A wooden shelf with goods on two boards.
    private static void Shelf(IconBox box)
    {
        box.RoundedRect(0.12f, 0.08f, 0.08f, 0.84f, 0.02f, CardboardDark);
        box.RoundedRect(0.8f, 0.08f, 0.08f, 0.84f, 0.02f, CardboardDark);
        box.RoundedRect(0.12f, 0.44f, 0.76f, 0.07f, 0.02f, CardboardDark);
        box.RoundedRect(0.12f, 0.84f, 0.76f, 0.08f, 0.02f, CardboardDark);
        // Each item's y plus its height equals the top of its board, 0.44 for these three and 0.84
        // for the two below, so the goods stand on the boards. Keep that sum when resizing one.
        box.RoundedRect(0.26f, 0.22f, 0.14f, 0.22f, 0.03f, TruckRed);
        box.RoundedRect(0.44f, 0.28f, 0.14f, 0.16f, 0.03f, CartBlue);
        box.RoundedRect(0.62f, 0.2f, 0.12f, 0.24f, 0.03f, CashGreen);
        box.RoundedRect(0.26f, 0.6f, 0.2f, 0.24f, 0.03f, Cardboard);
        box.RoundedRect(0.52f, 0.64f, 0.22f, 0.2f, 0.03f, StarGold);
    }

    /// <summary>
    /// The cone goes first so the scoops hide its flat top. The two small scoops only touch at x
    /// 0.5, and the large one, reaching down to 0.58, fills the notch beneath that point.
    /// </summary>
    private static void IceCream(IconBox box)
    {
        box.Polygon([new(0.32f, 0.5f), new(0.68f, 0.5f), new(0.5f, 0.94f)], Cone);
        box.Circle(new(0.5f, 0.38f), 0.2f, Scoop);
        box.Circle(new(0.38f, 0.5f), 0.12f, ScoopMint);
        box.Circle(new(0.62f, 0.5f), 0.12f, Scoop);
    }

    /// <summary>
    /// A banknote built from the outside in: each rectangle is smaller than the one before and
    /// leaves a band of it visible. The light disc in the middle likewise turns the green one into
    /// a ring.
    /// </summary>
    private static void Cash(IconBox box)
    {
        box.RoundedRect(0.06f, 0.24f, 0.88f, 0.52f, 0.08f, CashDark);
        box.RoundedRect(0.1f, 0.28f, 0.8f, 0.44f, 0.06f, CashGreen);
        box.RoundedRect(0.16f, 0.34f, 0.68f, 0.32f, 0.05f, CashLight);
        box.Circle(new(0.5f, 0.5f), 0.12f, CashGreen);
        box.Circle(new(0.5f, 0.5f), 0.07f, CashLight);
        box.Circle(new(0.24f, 0.5f), 0.035f, CashGreen);
        box.Circle(new(0.76f, 0.5f), 0.035f, CashGreen);
    }

    /// <summary>
    /// Both bolts list their corners in outline order, because Polygon joins each point to the
    /// next. The smaller yellow one goes on top and leaves an orange edge.
    /// </summary>
    private static void Energy(IconBox box)
    {
        Vector2[] outer = [new(0.58f, 0.04f), new(0.2f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.96f), new(0.8f, 0.4f), new(0.54f, 0.4f)];
        box.Polygon(outer, EnergyOrange);
        Vector2[] inner = [new(0.55f, 0.14f), new(0.28f, 0.51f), new(0.51f, 0.51f), new(0.45f, 0.84f), new(0.72f, 0.45f), new(0.49f, 0.45f)];
        box.Polygon(inner, EnergyYellow);
    }

    private static void Clock(IconBox box)
    {
        box.Circle(new(0.5f, 0.5f), 0.44f, ClockRim);
        box.Circle(new(0.5f, 0.5f), 0.35f, ClockFace);
        for (var hour = 0; hour < 12; hour += 3)
        {
            // Sine for x and minus cosine for y put hour 0 at the top and run clockwise, as y
            // grows downwards. Hour 3 gives a quarter turn, direction (1, 0) and a mark at (0.77,
            // 0.5). The step of 3 yields four marks.
            var angle = hour / 12f * MathF.Tau;
            var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            box.Circle(new Vector2(0.5f, 0.5f) + (direction * 0.27f), 0.03f, Ink);
        }

        box.Line(new(0.5f, 0.5f), new(0.5f, 0.26f), 0.06f, Ink);
        box.Line(new(0.5f, 0.5f), new(0.67f, 0.58f), 0.06f, Ink);
        // The hub is painted last to cover the place where the hands meet.
        box.Circle(new(0.5f, 0.5f), 0.05f, Ink);
    }

    /// <summary>
    /// Direction is 1 for right and -1 for left; it scales the distance from the middle, so other
    /// values would stretch or squash the arrow.
    /// </summary>
    private static void Arrow(IconBox box, float direction)
    {
        // Mirrors x about 0.5: the tip at 0.84 becomes 0.5 - 0.34 = 0.16 for the left arrow.
        // Mirroring also reverses the corner order, which Triangle puts right before drawing.
        Vector2 Point(float x, float y) => new(0.5f + ((x - 0.5f) * direction), y);
        box.Line(Point(0.2f, 0.5f), Point(0.62f, 0.5f), 0.14f, Glyph);
        box.Polygon([Point(0.84f, 0.5f), Point(0.52f, 0.2f), Point(0.52f, 0.8f)], Glyph);
    }

    private static void Gear(IconBox box)
    {
        const int teeth = 8;
        var centre = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < teeth; i++)
        {
            var angle = i / (float)teeth * MathF.Tau;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Teeth sit 45 degrees apart. Each starts at 0.26, inside the ring's band, so it joins
            // the ring; its round cap reaches in to 0.185 and stays clear of the hole, whose
            // radius is 0.13.
            box.Line(centre + (direction * 0.26f), centre + (direction * 0.44f), 0.15f, Glyph);
        }

        box.Ring(centre, 0.13f, 0.33f, Glyph);
    }

    private static void Star(IconBox box)
    {
        var outer = StarPoints(0.47f, 0.2f);
        box.Polygon(outer, StarEdge);
        box.Polygon(StarPoints(0.38f, 0.16f), StarGold);
    }

    /// <summary>
    /// Returns ten points that alternate between tip and notch, in outline order. They are spread
    /// evenly around the centre, so their average, which Polygon uses as its hub, falls on that
    /// centre.
    /// </summary>
    private static Vector2[] StarPoints(float outerRadius, float innerRadius)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Subtracting a quarter turn puts the first tip straight up: with an outer radius of
            // 0.47, point 0 lands at (0.5, 0.07).
            var angle = (i / 10f * MathF.Tau) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            // The centre lies at y 0.54 because a five-pointed star reaches further up than down.
            // The large one spans about 0.07 to 0.92, which leaves nearly equal margins.
            points[i] = new Vector2(0.5f + (MathF.Cos(angle) * radius), 0.54f + (MathF.Sin(angle) * radius));
        }

        return points;
    }

    /// <summary>
    /// The finger radii are half the finger widths, which rounds the tips fully. One finger rises
    /// to 0.08 while the others stop at 0.36 and 0.4, so the hand points upwards.
    /// </summary>
    private static void Hand(IconBox box)
    {
        box.RoundedRect(0.4f, 0.08f, 0.16f, 0.52f, 0.08f, Glyph);
        box.RoundedRect(0.28f, 0.44f, 0.46f, 0.46f, 0.14f, Glyph);
        box.RoundedRect(0.56f, 0.36f, 0.13f, 0.3f, 0.065f, Glyph);
        box.RoundedRect(0.68f, 0.4f, 0.12f, 0.3f, 0.06f, Glyph);
        box.Line(new(0.3f, 0.62f), new(0.16f, 0.46f), 0.12f, Glyph);
    }

    private static void Globe(IconBox box)
    {
        const int steps = 24;
        var centre = new Vector2(0.5f, 0.5f);
        box.Ring(centre, 0.37f, 0.44f, Glyph);
        for (var i = 0; i < steps; i++)
        {
            // An ellipse of half-width 0.17 and half-height 0.4, made of 24 straight pieces,
            // stands for a curved meridian. The last piece ends at a full turn and so closes the
            // loop.
            var from = i / (float)steps * MathF.Tau;
            var to = (i + 1) / (float)steps * MathF.Tau;
            box.Segment(centre + new Vector2(MathF.Cos(from) * 0.17f, MathF.Sin(from) * 0.4f), centre + new Vector2(MathF.Cos(to) * 0.17f, MathF.Sin(to) * 0.4f), 0.06f, Glyph);
        }

        box.Segment(new(0.5f, 0.08f), new(0.5f, 0.92f), 0.06f, Glyph);
        box.Segment(new(0.08f, 0.5f), new(0.92f, 0.5f), 0.06f, Glyph);
        // The lines of latitude are shorter than the equator so that their square ends stop within
        // the rim's band instead of sticking out of the circle.
        box.Segment(new(0.16f, 0.3f), new(0.84f, 0.3f), 0.05f, Glyph);
        box.Segment(new(0.16f, 0.7f), new(0.84f, 0.7f), 0.05f, Glyph);
    }

    // A mouse seen from above with the pressed button filled in.
    private static void Mouse(IconBox box, bool left)
    {
        box.RoundedRect(0.24f, 0.1f, 0.52f, 0.8f, 0.26f, MouseBody);
        // The two possible buttons cover 0.27 to 0.49 and 0.51 to 0.73, mirror images about the
        // dividing line at 0.5.
        box.RoundedRect(left ? 0.27f : 0.51f, 0.13f, 0.22f, 0.32f, 0.1f, Glyph);
        box.Segment(new(0.5f, 0.12f), new(0.5f, 0.44f), 0.04f, Glyph);
        box.Segment(new(0.26f, 0.46f), new(0.74f, 0.46f), 0.04f, Glyph);
    }

    // A screen with a play mark cut out of it: the sign of a watch-a-video offer.
    private static void Video(IconBox box)
    {
        box.RoundedRect(0.08f, 0.2f, 0.84f, 0.6f, 0.14f, Glyph);
        // The play mark is orange paint over the white screen, not a hole, so the button's colour
        // does not show through. Its corners average to (0.5, 0.5), which centres it by weight.
        box.Polygon([new(0.42f, 0.36f), new(0.66f, 0.5f), new(0.42f, 0.64f)], VideoPlay);
    }

    /// <summary>Maps unit coordinates into the icon's square and applies the tint.</summary>
    private readonly struct IconBox(Rectangle square, Color tint)
    {
        /// <summary>
        /// The shorter side sets the scale, so an icon keeps its proportions in a rectangle that is
        /// not square.
        /// </summary>
        private float Size => MathF.Min(square.Width, square.Height);

        /// <summary>
        /// Centres the drawing along the longer side: a 100 by 60 rectangle at (0, 0) gives a size
        /// of 60 and an origin of (20, 0).
        /// </summary>
        private Vector2 Origin => new(square.X + ((square.Width - Size) / 2f), square.Y + ((square.Height - Size) / 2f));

        public void Circle(Vector2 centre, float radius, Color color) =>
            Raylib.DrawCircleV(Map(centre), radius * Size, color.Times(tint));

        /// <summary>
        /// Covers the full 360 degrees in 36 pieces, whatever the size. Both radii are measured
        /// from the centre, so the band is their difference.
        /// </summary>
        public void Ring(Vector2 centre, float inner, float outer, Color color) =>
            Raylib.DrawRing(Map(centre), inner * Size, outer * Size, 0f, 360f, 36, color.Times(tint));

        /// <summary>
        /// The caps lengthen the stroke by half its width at each end: one of width 0.16 from 0.22
        /// to 0.78 covers 0.14 to 0.86. Allow for that when placing ends near the square's edge.
        /// </summary>
        public void Line(Vector2 from, Vector2 to, float width, Color color)
        {
            var colour = color.Times(tint);
            Raylib.DrawLineEx(Map(from), Map(to), width * Size, colour);
            Raylib.DrawCircleV(Map(from), width * Size / 2f, colour);
            Raylib.DrawCircleV(Map(to), width * Size / 2f, colour);
        }

        /// <summary>A thick line with square ends, for strokes that join others.</summary>
        public void Segment(Vector2 from, Vector2 to, float width, Color color) =>
            Raylib.DrawLineEx(Map(from), Map(to), width * Size, color.Times(tint));

        /// <summary>
        /// Here x and y are the top left corner, unlike Circle, which takes a centre. The radius is
        /// a share of the icon's size as well and is turned into pixels.
        /// </summary>
        public void RoundedRect(float x, float y, float width, float height, float radius, Color color)
        {
            var origin = Origin;
            ShapePainter.Rounded(new Rectangle(origin.X + (x * Size), origin.Y + (y * Size), width * Size, height * Size), radius * Size, color.Times(tint));
        }

        /// <summary>A polygon as a fan around its centroid (fine for the star-shaped outlines used here).</summary>
        public void Polygon(Vector2[] points, Color color)
        {
            // Expects at least three points in outline order, in either direction. The fan matches
            // the outline only where straight lines from the points' average to each edge stay
            // inside the shape.
            var colour = color.Times(tint);
            var centre = Vector2.Zero;
            foreach (var point in points)
            {
                centre += point;
            }

            // The average is taken in unit coordinates and mapped once, after the sum is complete.
            centre = Map(centre / points.Length);
            for (var i = 0; i < points.Length; i++)
            {
                // The remainder wraps the last point round to the first, which closes the outline.
                Triangle(centre, Map(points[i]), Map(points[(i + 1) % points.Length]), colour);
            }
        }

        /// <summary>
        /// For points only, since it adds the origin; lengths such as radii and widths are
        /// multiplied by Size alone. In the 100 by 60 example, (0.5, 0.5) maps to (50, 30).
        /// </summary>
        private Vector2 Map(Vector2 unit) => Origin + (unit * Size);

        /// <summary>raylib culls triangles wound the wrong way, so each is put in its order first.</summary>
        private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            // The sign tells the winding. With y pointing down, a positive value means clockwise
            // on screen, and raylib wants counter-clockwise: (0, 0), (1, 0), (0, 1) gives 1, so b
            // and c trade places.
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            if (cross > 0f)
            {
                Raylib.DrawTriangle(a, c, b, color);
            }
            else
            {
                Raylib.DrawTriangle(a, b, c, color);
            }
        }
    }
}
