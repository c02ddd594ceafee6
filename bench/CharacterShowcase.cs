/*
 * Stages the shop's characters in a booted game, saves one picture per scene, then times the
 * renderer and the game logic. Run drives it: a scene method builds people through Place or Pose,
 * advances the engine to the moment wanted, points the one shared camera with Aim and returns what
 * it spawned, which Run draws and then destroys before the next scene. Reach, Actions and Hands
 * freeze their animators at chosen points, while the other scenes let time run. Measure comes
 * last, once the scenes are cleared, and compares one view with and without walkers.
 */
using System.Diagnostics;
using System.Numerics;
using Shopfront.App;
using Shopfront.Data;
using Shopfront.Data.Models.Characters;
using Shopfront.Data.Models.Racks;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The people of the shop in the real store, to look at and to measure: every look of every kind
/// in a line-up, customers reaching into a rack, a queue at the counter paying and reacting, close-ups
/// of the faces, and a street of walkers. Saves one picture per scene next to the --screenshot path,
/// and times the renderer with 13 customers walking in view against the same view without them.
/// Usage: characters [--screenshot FILE] [--frames N].
/// </summary>
internal static class CharacterShowcase
{
    /// <summary>
    /// The same number as BenchStore.Crowd, but a separate constant. Measure fills rows of five, so
    /// 13 makes rows of 5, 5 and 3.
    /// </summary>
    private const int Customers = 13;

    /// <summary>
    /// Returns 2 when the options do not parse, and 0 once the pictures are drawn and the timings
    /// printed. The engine is declared before the window, so on the way out the window, which uses
    /// that engine, is disposed first.
    /// </summary>
    public static int Run(string[] args)
    {
        if (ShowcaseOptions.Parse(args, "characters", 240) is not { } options)
        {
            return 2;
        }

        var frames = options.Frames;

        using var engine = FinishedTutorial.Boot(seed: 1);
        // Can run before there is a window, because the counts come from the mesh data and not
        // from a drawn frame.
        PrintTriangles(engine);

        using var window = new ShowcaseWindow(engine, withInterface: false);
        var camera = new GameObject(engine, "ShowcaseCamera").AddComponent<VirtualCamera>();
        // The high priority takes the view from the player's camera, and the zero blend time below
        // makes that a cut. With a blend, the first picture could be taken while the view is still
        // on its way.
        camera.Priority = 1000;
        camera.FieldOfView = 50f;
        engine.Cameras.DefaultBlendTime = 0f;

        var scenes = new (string Name, Func<Engine, VirtualCamera, List<GameObject>> Stage)[]
        {
            ("lineup", Lineup),
            ("shopping", Shopping),
            ("counter", Counter),
            ("faces", Faces),
            ("reach", Reach),
            ("actions", Actions),
            ("hands", Hands),
            ("street", Street),
        };
        foreach (var (name, stage) in scenes)
        {
            var people = stage(engine, camera);
            window.Draw(options.ShotOf(name));
            // Whatever a scene spawns must be in the list it returns, goods as well as people, or
            // it would stay in the later pictures and in the view that Measure times.
            foreach (var person in people)
            {
                person.Destroy();
            }
        }

        Measure(engine, window, camera, frames);
        return 0;
    }

    /// <summary>
    /// Builds one character per type and changes its skin for each look, so each printed line gives
    /// the cost of one look with full meshes and with low-detail ones.
    /// </summary>
    private static void PrintTriangles(Engine engine)
    {
        foreach (var type in Enum.GetValues<CustomerType>())
        {
            var person = CharacterTemplates.Build(engine, type);
            var rig = person.GetComponent<CharacterRig>()!;
            for (var look = 0; look < rig.Skins.Count; look++)
            {
                rig.ApplySkin(look);
                // Leaves out the reaction objects, the basket, the notes and the card, so the
                // figures describe the person alone. They are matched by object name, so renaming
                // one would quietly add its triangles to the count.
                var shown = person.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null && r.Enabled && !r.GameObject.Name.StartsWith("Reaction", StringComparison.Ordinal) && r.GameObject.Name != "Basket" && r.GameObject.Name != CharacterPoints.CashBundle && r.GameObject.Name != CharacterPoints.BankCard).ToList();
                var full = shown.Sum(r => r.Mesh!.TriangleCount);
                // A mesh with no low-detail version counts in full. With one mesh of 300 triangles
                // that has a low version of 100, and one of 50 that has none, the line shows 350
                // and 150.
                var low = shown.Sum(r => (r.Mesh!.LowDetail ?? r.Mesh).TriangleCount);
                Console.WriteLine($"{type,-5} look {look} {rig.Skins[look].Name,-28} {shown.Count,2} renderers  {full,5} triangles  low detail {low,5}");
            }

            person.Destroy();
        }
    }

    /// <summary>
    /// Each type has its own row, with the kids nearest the camera and the men furthest back, so
    /// the front rows hide less of those behind.
    /// </summary>
    private static List<GameObject> Lineup(Engine engine, VirtualCamera camera)
    {
        var people = new List<GameObject>();
        var rows = new (CustomerType Type, float Z)[] { (CustomerType.Kid, -3.2f), (CustomerType.Woman, -4.0f), (CustomerType.Man, -4.8f) };
        foreach (var (type, z) in rows)
        {
            for (var look = 0; look < CharacterLooks.Customers(type).Count; look++)
            {
                // Looks stand 1.05 apart. The women's row is shifted by 0.5, about half a gap, so
                // they show between the people in front and behind: woman look 2 stands at x =
                // -2.6 + 2.1 + 0.5 = 0.
                people.Add(Place(CharacterTemplates.Build(engine, type), new Vector3(-2.6f + (look * 1.05f) + (type == CustomerType.Woman ? 0.5f : 0f), 0f, z), 180f, look));
            }
        }

        people.Add(Place(CharacterTemplates.BuildStaff(engine, CustomerType.Man), new Vector3(3.2f, 0f, -4.6f), 200f, 0));
        people.Add(Place(CharacterTemplates.BuildStaff(engine, CustomerType.Woman), new Vector3(2.4f, 0f, -3.8f), 190f, 0));
        engine.Run(2.6f);
        Aim(camera, new Vector3(0.3f, 1.5f, -0.4f), new Vector3(0.3f, 0.95f, -4f));
        return people;
    }

    private static List<GameObject> Shopping(Engine engine, VirtualCamera camera)
    {
        // Takes the rack nearest a fixed spot in the hall; First throws if there is no rack.
        // People, goods and camera are all placed relative to this rack, so the scene follows it
        // if it stands elsewhere or is turned.
        var rack = engine.Objects.FindAll<Rack>().OrderBy(r => Vector3.Distance(r.Transform.Position, new Vector3(-2.4f, 0f, -4.6f))).First();
        var model = RackModels.Build(rack.m_RackType);
        var t = rack.Transform;
        var people = new List<GameObject>();
        var stands = model.StandingPoints;
        var facing = t.EulerAngles.Y;
        // Stock is a lazy iterator, so it is AddRange that makes it create the products. Being in
        // the list, they are destroyed along with the people.
        people.AddRange(Stock(engine, rack, model));
        var plan = new (CustomerType Type, int Look, int Row, Vector3 Offset)[]
        {
            (CustomerType.Man, 0, 2, new Vector3(-0.25f, 0f, 0f)),
            (CustomerType.Woman, 1, 3, new Vector3(0.45f, 0f, 0f)),
            (CustomerType.Kid, 0, 0, new Vector3(1.05f, 0f, 0.1f)),
        };
        foreach (var (type, look, row, offset) in plan)
        {
            // The offset is in the rack's own space, counted from its first standing point, and
            // the person takes the rack's yaw.
            var person = Place(CharacterTemplates.Build(engine, type), t.TransformPoint(stands[0] + offset), facing, look);
            person.GetComponent<CharacterRig>()!.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(true);
            var animator = person.GetComponent<Animator>()!;
            // PickValue carries the shelf row and PickUp starts the reach. Both are set before the
            // engine runs, so the reach begins with the right row.
            animator.SetInteger(CharacterParameters.PickValue, row);
            animator.SetTrigger(CharacterParameters.PickUp);
            people.Add(person);
        }

        var walker = Place(CharacterTemplates.Build(engine, CustomerType.Woman), t.TransformPoint(stands[0] + new Vector3(-1.4f, 0f, 1.2f)), facing + 70f, 2);
        walker.GetComponent<CharacterRig>()!.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(true);
        walker.GetComponent<Animator>()!.SetBool(CharacterParameters.Walk, true);
        people.Add(walker);
        var coffee = Place(CharacterTemplates.Build(engine, CustomerType.Man), t.TransformPoint(stands[0] + new Vector3(-1.9f, 0f, 0.4f)), facing + 30f, 1);
        Hold(engine, coffee, "bakery-assets/products/CoffeeCup", CharacterPoints.CoffeeHoldingPoint, CharacterParameters.DrinkCoffee);
        people.Add(coffee);
        // Nobody is frozen here: this time decides how far into the reach, the step and the sip
        // the picture catches them, so changing it changes the poses.
        engine.Run(0.6f);
        var eye = t.TransformPoint(new Vector3(2.8f, 1.6f, 2.2f));
        Aim(camera, eye, t.TransformPoint(stands[0] + new Vector3(0.1f, 0.8f, 0.1f)));
        return people;
    }

    // Products on every shelf of the rack, so the hands reach for something.
    private static IEnumerable<GameObject> Stock(Engine engine, Rack rack, RackModel model)
    {
        string[] kinds = ["Croissant", "DonutDream", "PotatoChip", "MilkPack", "NextWater"];
        for (var i = 0; i < model.Shelves.Count; i++)
        {
            var board = model.Shelves[i];
            // The kinds are dealt out by shelf index and start over after the fifth, so a shelf
            // with index 5 would hold croissants again.
            var template = engine.Resources.Load("bakery-assets/products/" + kinds[i % kinds.Length])!;
            // Gives five units, at -0.3, -0.15, 0, 0.15 and 0.3. The bound is 0.31 because
            // repeated float addition may land slightly above 0.3 and lose the last one.
            for (var x = -0.3f; x <= 0.31f; x += 0.15f)
            {
                var unit = template.Instantiate();
                // Dividing by 0.7 fits the spread to the board: the outermost units sit 0.3 / 0.7,
                // about 0.43 of the width, from the middle, short of the edge at 0.5. On a board
                // 1.4 wide that is 0.6.
                unit.Transform.SetPositionAndRotation(rack.Transform.TransformPoint(board.SurfaceCenter + new Vector3(x * board.Size.X / 0.7f, 0f, 0.05f)), rack.Transform.Rotation);
                yield return unit;
            }
        }
    }

    private static List<GameObject> Counter(Engine engine, VirtualCamera camera)
    {
        var counter = CounterAreaBuilder.Position;
        var people = new List<GameObject>();
        var payer = Place(CharacterTemplates.Build(engine, CustomerType.Woman), counter + new Vector3(-1f, 0f, -0.9f), 180f, 0);
        payer.GetComponent<CharacterRig>()!.Point(CharacterPoints.CardPayment).GameObject.SetActive(true);
        payer.GetComponent<Animator>()!.SetBool(CharacterParameters.Pay, true);
        people.Add(payer);
        var waiting = new (CustomerType Type, int Look, float WaitValue)[] { (CustomerType.Man, 3, 0.5f), (CustomerType.Kid, 1, 1f), (CustomerType.Man, 2, 1f) };
        for (var i = 0; i < waiting.Length; i++)
        {
            var (type, look, wait) = waiting[i];
            // The queue goes on behind the payer, who stands at -0.9 from the counter, in steps of
            // 0.75: -1.65, -2.4 and -3.15.
            var person = Place(CharacterTemplates.Build(engine, type), counter + new Vector3(-1f, 0f, -1.65f - (i * 0.75f)), 180f, look);
            person.GetComponent<CharacterRig>()!.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(true);
            person.GetComponent<CharacterRig>()!.Point(CharacterPoints.HandCarryDummyItems).GameObject.SetActive(true);
            var animator = person.GetComponent<Animator>()!;
            animator.SetFloat(CharacterParameters.WaitValue, wait);
            animator.SetBool(CharacterParameters.Wait, true);
            people.Add(person);
        }

        var eye = counter + new Vector3(0.4f, 2.0f, 1.2f);
        // Skips the payer and takes the first two who wait, so they look into the camera, which
        // Aim puts at this same eye point below. The choice goes by list order, so the payer has
        // to be added first.
        foreach (var person in people.Skip(1).Take(2))
        {
            person.GetComponent<CharacterRig>()!.HeadLook.Target = eye;
        }

        var delighted = Place(CharacterTemplates.Build(engine, CustomerType.Kid), counter + new Vector3(0.1f, 0f, -1.2f), 160f, 3);
        var happyAnimator = delighted.GetComponent<Animator>()!;
        // ReactionValue selects the reaction and ChangeReaction starts it, so the value is set
        // first. The three people from here on use 1, 0 and 0.5, which puts different reactions in
        // one picture.
        happyAnimator.SetFloat(CharacterParameters.ReactionValue, 1f);
        happyAnimator.SetTrigger(CharacterParameters.ChangeReaction);
        people.Add(delighted);
        var unhappy = Place(CharacterTemplates.Build(engine, CustomerType.Man), counter + new Vector3(0.9f, 0f, -1.3f), 170f, 4);
        var sadAnimator = unhappy.GetComponent<Animator>()!;
        sadAnimator.SetFloat(CharacterParameters.ReactionValue, 0f);
        sadAnimator.SetTrigger(CharacterParameters.ChangeReaction);
        people.Add(unhappy);
        var collecting = Place(CharacterTemplates.Build(engine, CustomerType.Woman), counter + new Vector3(1.7f, 0f, -1.1f), 190f, 3);
        collecting.GetComponent<Animator>()!.SetFloat(CharacterParameters.ReactionValue, 0.5f);
        collecting.GetComponent<Animator>()!.SetTrigger(CharacterParameters.ChangeReaction);
        people.Add(collecting);
        engine.Run(0.7f);
        Aim(camera, eye, counter + new Vector3(-0.3f, 0.9f, -1.6f));
        return people;
    }

    private static List<GameObject> Faces(Engine engine, VirtualCamera camera)
    {
        var people = new List<GameObject>();
        var plan = new (CustomerType Type, int Look, float X)[] { (CustomerType.Man, 2, -0.62f), (CustomerType.Woman, 1, 0f), (CustomerType.Kid, 0, 0.55f), (CustomerType.Woman, 0, 1.1f), (CustomerType.Man, 4, -1.2f) };
        foreach (var (type, look, x) in plan)
        {
            // All stand on the line z = -4, and yaw 180 turns their faces to the camera, 1.7 away
            // at z = -2.3. The x values alone decide the order across the picture.
            people.Add(Place(CharacterTemplates.Build(engine, type), new Vector3(x, 0f, -4f), 180f, look));
        }

        engine.Run(0.3f);
        Aim(camera, new Vector3(0f, 1.45f, -2.3f), new Vector3(0f, 1.35f, -4f));
        return people;
    }

    // Side views of the pick-up clips at the moment the hand is at the shelf, row 0 to the highest.
    private static List<GameObject> Reach(Engine engine, VirtualCamera camera)
    {
        var people = new List<GameObject>();
        // The men's row count decides how many men are posed, and the three people after them take
        // the next places, so they never overlap. The camera aims at place 3.5 whatever the count,
        // which is the middle when there are five rows.
        var rows = CharacterClips.For(CustomerType.Man).PickRows;
        for (var row = 0; row < rows; row++)
        {
            people.Add(Pose(engine, CustomerType.Man, row % 5, RowZ(row), CharacterStates.Pick(row), 0.31f));
        }

        people.Add(Pose(engine, CustomerType.Kid, 0, RowZ(rows), CharacterStates.Pick(0), 0.31f));
        people.Add(Pose(engine, CustomerType.Kid, 3, RowZ(rows + 1), CharacterStates.Pick(rows - 1), 0.31f));
        people.Add(Pose(engine, CustomerType.Woman, 1, RowZ(rows + 2), CharacterStates.Pick(2), 0.65f));
        // One short tick is enough: Pose has set the animators' speed to 0, so the poses are
        // applied without moving on.
        engine.Tick(1f / 60f);
        Aim(camera, new Vector3(0.7f, 1.1f, RowZ(3.5f)), new Vector3(-4.5f, 0.8f, RowZ(3.5f)));
        return people;
    }

    // Side views: paying, taking the change, ordering and taking at a machine, sipping, licking, sitting.
    private static List<GameObject> Actions(Engine engine, VirtualCamera camera)
    {
        var people = new List<GameObject>
        {
            Pose(engine, CustomerType.Woman, 0, RowZ(0), CharacterStates.Pay, 0.2f),
            Pose(engine, CustomerType.Man, 2, RowZ(1), CharacterStates.CollectCash, 0.31f),
            Pose(engine, CustomerType.Man, 1, RowZ(2), CharacterStates.OrderCoffee, 0.33f),
            Pose(engine, CustomerType.Woman, 3, RowZ(3), CharacterStates.GetCoffee, 0.31f),
            Pose(engine, CustomerType.Man, 0, RowZ(4), CharacterStates.Idle, 0.1f, CharacterStates.CoffeeDrink, 0.63f),
            Pose(engine, CustomerType.Kid, 1, RowZ(5), CharacterStates.Walk, 0.1f, CharacterStates.IceCreamEat, 0.45f),
            Pose(engine, CustomerType.Woman, 4, RowZ(6), CharacterStates.Sit, 0.2f),
            Pose(engine, CustomerType.Kid, 2, RowZ(7), CharacterStates.Sit, 0.2f),
        };
        // From here people are picked by their place in the list above: 0 pays, 4 drinks, 5 eats
        // and the last two sit. Reordering the list means changing these indexes too.
        people[0].GetComponent<CharacterRig>()!.Point(CharacterPoints.CashPayment).GameObject.SetActive(true);
        foreach (var seated in people.TakeLast(2))
        {
            // The lift is read from each rig, so the woman and the kid each get their own.
            seated.Transform.Position += new Vector3(0f, seated.GetComponent<CharacterRig>()!.SittingHeightOffset, 0f);
        }

        Hold(engine, people[4], "bakery-assets/products/CoffeeCup", CharacterPoints.CoffeeHoldingPoint, CharacterParameters.DrinkCoffee);
        Hold(engine, people[5], "bakery-assets/products/CreamyClassic", CharacterPoints.IceCreamHoldingPoint, CharacterParameters.EatIceCream);
        foreach (var (person, layer) in new[] { (people[4], CharacterStates.CoffeeDrink), (people[5], CharacterStates.IceCreamEat) })
        {
            // Hold has just set a parameter and the layer's weight, so the carrying state is put
            // back at its chosen moment. 0.63 and 0.45 repeat the values given to Pose above and
            // must change together with them.
            person.GetComponent<Animator>()!.Play(layer, CharacterParameters.CarryingLayer, layer == CharacterStates.CoffeeDrink ? 0.63f : 0.45f);
        }

        engine.Tick(1f / 60f);
        Aim(camera, new Vector3(0.7f, 1.1f, RowZ(3.5f)), new Vector3(-4.5f, 0.8f, RowZ(3.5f)));
        return people;
    }

    /// <summary>
    /// Places of the side views, 1 apart along z: 0 gives -1.6 and 7 gives -8.6. The index is a
    /// float so the camera can aim between two people: 3.5 gives -5.1, the middle of eight.
    /// </summary>
    private static float RowZ(float index) => -1.6f - (index * 1.0f);

    // Close-ups of what the hands hold: a cup, a cone, the basket with goods, notes and a card held out.
    private static List<GameObject> Hands(Engine engine, VirtualCamera camera)
    {
        var people = new List<GameObject>();
        // All five are posed on the same spot with z 0; the loop below gives them their real
        // places and turns them to the camera.
        var coffee = Pose(engine, CustomerType.Man, 0, 0f, CharacterStates.Idle, 0f, CharacterStates.CarryHold, 0f);
        // With no parameter, Hold only attaches the cup and raises the layer's weight, so the
        // CarryHold state that Pose played is left as it is.
        Hold(engine, coffee, "bakery-assets/products/CoffeeCup", CharacterPoints.CoffeeHoldingPoint, null);
        var cone = Pose(engine, CustomerType.Kid, 2, 0f, CharacterStates.Idle, 0f, CharacterStates.CarryHold, 0f);
        Hold(engine, cone, "bakery-assets/products/CreamyClassic", CharacterPoints.IceCreamHoldingPoint, null);
        var basket = Pose(engine, CustomerType.Woman, 2, 0f, CharacterStates.Idle, 0f);
        var rig = basket.GetComponent<CharacterRig>()!;
        rig.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(true);
        rig.Point(CharacterPoints.HandCarryDummyItems).GameObject.SetActive(true);
        var cash = Pose(engine, CustomerType.Woman, 1, 0f, CharacterStates.Pay, 0.1f);
        cash.GetComponent<CharacterRig>()!.Point(CharacterPoints.CashPayment).GameObject.SetActive(true);
        var card = Pose(engine, CustomerType.Man, 3, 0f, CharacterStates.Pay, 0.1f);
        card.GetComponent<CharacterRig>()!.Point(CharacterPoints.CardPayment).GameObject.SetActive(true);
        // One x offset per person, in the order of the AddRange below. A sixth person needs a
        // sixth offset, or the loop runs past the end of this array.
        var spots = new[] { -1.6f, -0.8f, 0f, 0.8f, 1.6f };
        people.AddRange([coffee, cone, basket, cash, card]);
        for (var i = 0; i < people.Count; i++)
        {
            people[i].Transform.SetPositionAndRotation(new Vector3(-3.4f + spots[i], 0f, -2.9f), EulerMath.FromEuler(0f, 180f, 0f));
        }

        engine.Tick(1f / 60f);
        Aim(camera, new Vector3(-3.4f, 1.3f, 0.1f), new Vector3(-3.4f, 0.9f, -2.9f));
        return people;
    }

    // A character frozen part way through a state (and, if given, a carrying-layer state).
    private static GameObject Pose(Engine engine, CustomerType type, int look, float z, string state, float at, string? carrying = null, float carryingAt = 0f)
    {
        // Yaw 0 at x = -4.5 shows the person from the side to the camera of Reach and Actions,
        // which looks along x.
        var person = Place(CharacterTemplates.Build(engine, type), new Vector3(-4.5f, 0f, z), 0f, look);
        var animator = person.GetComponent<Animator>()!;
        // Stops the animator's own time, so later ticks show the pose without advancing it.
        animator.Speed = 0f;
        // These three states have a bool that goes with them. It is set so that the parameters
        // agree with the state played; other states get none.
        var held = state switch
        {
            CharacterStates.Pay => CharacterParameters.Pay,
            CharacterStates.Sit => CharacterParameters.Sit,
            CharacterStates.Walk => CharacterParameters.Walk,
            _ => null,
        };
        if (held is not null)
        {
            animator.SetBool(held, true);
        }

        animator.Play(state, 0, at);
        if (carrying is not null)
        {
            // Pose leaves this layer's weight alone; a caller that wants the layer at full weight
            // calls Hold afterwards.
            animator.Play(carrying, CharacterParameters.CarryingLayer, carryingAt);
        }

        return person;
    }

    private static List<GameObject> Street(Engine engine, VirtualCamera camera)
    {
        var people = new List<GameObject>();
        // The fixed seed gives the same looks on every run, so pictures can be compared. Next(5)
        // yields 0 to 4.
        var random = new Random(3);
        for (var i = 0; i < 9; i++)
        {
            var type = (CustomerType)(i % 3);
            var heading = i % 2 == 0 ? 90f : -90f;
            // i % 3 sets both the type and the lane, so each type walks at its own z: 2.2, 2.7 or
            // 3.2. The heading alternates, so neighbours walk opposite ways.
            var person = Place(CharacterTemplates.Build(engine, type), new Vector3(-4.5f + (i * 1.2f), 0f, 2.2f + ((i % 3) * 0.5f)), heading, random.Next(5));
            person.GetComponent<Animator>()!.SetBool(CharacterParameters.Walk, true);
            people.Add(person);
        }

        engine.Run(0.8f);
        Aim(camera, new Vector3(0.5f, 1.6f, 7.5f), new Vector3(0f, 0.9f, 2.5f));
        return people;
    }

    // Frame time with 13 walking customers in view against the same view without them.
    private static void Measure(Engine engine, ShowcaseWindow window, VirtualCamera camera, int frames)
    {
        var renderer = window.Renderer;
        Aim(camera, new Vector3(0f, 2.2f, 0.5f), new Vector3(0f, 0.8f, -5f));
        var without = Time(window, frames);
        // Copied now, because the draws with the customers replace the renderer's counters before
        // the results are printed.
        var (emptyCalls, emptyTriangles) = (renderer.DrawCalls, renderer.TrianglesDrawn);
        var people = new List<GameObject>();
        for (var i = 0; i < Customers; i++)
        {
            var type = (CustomerType)(i % 3);
            // A grid of five per row, where i / 5 is a whole-number division that gives the row.
            // Customer 7 is in column 2 of row 1, so it stands at x = 0, z = -4.5, turned by 280
            // degrees.
            var person = Place(CharacterTemplates.Build(engine, type), new Vector3(-3.6f + ((i % 5) * 1.8f), 0f, -2.5f - ((i / 5) * 2f)), i * 40f, i % 5);
            person.GetComponent<CharacterRig>()!.Point(CharacterPoints.HandCarryObject).GameObject.SetActive(true);
            person.GetComponent<Animator>()!.SetBool(CharacterParameters.Walk, true);
            people.Add(person);
        }

        var with = Time(window, frames);
        // 1000 divided by the milliseconds gives frames per second, so 4 ms prints as 250 fps. The
        // counters here are still those of the crowded view.
        Console.WriteLine($"render with {Customers} customers walking in view: median {with.Median:F2} ms, p99 {with.P99:F2} ms ({1000 / with.Median:F0} fps), {renderer.DrawCalls} draw calls, {renderer.TrianglesDrawn} triangles, {renderer.LowDetailObjects} objects in low detail");
        Console.WriteLine($"same view without them:               median {without.Median:F2} ms, p99 {without.P99:F2} ms ({1000 / without.Median:F0} fps), {emptyCalls} draw calls, {emptyTriangles} triangles");
        Console.WriteLine($"  ratio with / without: {with.Median / without.Median:F2}x");
        var logic = new FrameStats();
        // Ticks without drawing while the customers are still there, so only the game's work is
        // timed. Each tick advances the game by 1/60 s, however long it takes on the clock.
        for (var i = 0; i < frames; i++)
        {
            var clock = Stopwatch.StartNew();
            engine.Tick(1f / 60f);
            logic.Add(clock.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"game logic per frame with them (animators included): median {logic.Median:F3} ms, p99 {logic.P99:F3} ms");
        foreach (var person in people)
        {
            person.Destroy();
        }
    }

    private static FrameStats Time(ShowcaseWindow window, int frames)
    {
        var stats = new FrameStats();
        // These 20 draws are not recorded, which keeps one-off costs of the first frames after a
        // change of scene out of the statistics.
        for (var i = 0; i < 20; i++)
        {
            window.Draw();
        }

        for (var i = 0; i < frames; i++)
        {
            stats.Add(window.Draw());
        }

        return stats;
    }

    /// <summary>
    /// Scene characters all pass through here, directly or through Pose. It returns the person it
    /// was given, so a call can wrap the build.
    /// </summary>
    private static GameObject Place(GameObject person, Vector3 position, float yaw, int look)
    {
        person.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0f, yaw, 0f));
        person.GetComponent<CharacterRig>()!.ApplySkin(look);
        return person;
    }

    private static void Hold(Engine engine, GameObject person, string product, string point, string? parameter)
    {
        var rig = person.GetComponent<CharacterRig>()!;
        // The item becomes a child of the hand's point, with no offset or turn of its own, so it
        // follows the hand through the animation.
        var item = engine.Resources.Load(product)!.Instantiate(rig.Point(point));
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        var animator = rig.Animator;
        if (parameter is not null)
        {
            animator.SetBool(parameter, true);
        }

        // Full weight lets the carrying layer's pose show; playing a state on the layer does not
        // set this.
        animator.SetLayerWeight(CharacterParameters.CarryingLayer, 1f);
    }

    private static void Aim(VirtualCamera camera, Vector3 eye, Vector3 target)
    {
        // The position comes first, because LookAt works out the turn from where the camera
        // stands.
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }
}
