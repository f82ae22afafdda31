/*
 * Checks how trigger contacts begin, last and end, and how the physics world finds its overlapping
 * pairs. The tests build objects through the engine, advance time with Host.FixedStep or
 * Host.Step, then compare PhysicsWorld.ContactCount with the enter calls that Probe or Walker
 * counted. A change made between two steps shows up in contacts only after the next step, so each
 * scenario alternates changes and steps. Log is static and shared by the Probe instances, so a
 * test that reads it clears it first. The later tests hold the grid search against a brute-force
 * count and measure that stepping allocates nothing.
 */
using Ringfire.Tests.Shared.Allocation;
using System.Numerics;
using Ringfire.Engine.Physics;
using Ringfire.Engine.Scene;

namespace Ringfire.Engine.Tests.Physics;

public sealed class TriggerContactTests : EngineTest
{
    /// <summary>
    /// Static so that several probes write into one sequence, which lets a test compare the order
    /// of calls across objects. Entries from an earlier test would break an exact comparison, hence
    /// the Clear at the start of the tests that read it.
    /// </summary>
    private static readonly List<string> Log = [];

    private sealed class Probe : Behaviour
    {
        public Action<Probe, Collider>? OnEnter { get; set; }

        public int Enters { get; private set; }

        protected internal override void FixedUpdate() => Log.Add($"{Name}.Fixed");

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Counting and logging come before the handler, so a handler that destroys or
            // deactivates an object still leaves its own call on record.
            Enters++;
            Log.Add($"{Name}>{other.Name}");
            OnEnter?.Invoke(this, other);
        }
    }

    /// <summary>
    /// With the default radius of 0.5, two of these spheres overlap when their centres are less
    /// than 1 apart, which is what the positions in the tests rely on.
    /// </summary>
    private static Probe Sphere(string name, Vector3 at, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return go.AddComponent<Probe>();
    }

    [Fact]
    public void ContactBeginsOnceAfterFixedUpdateReachesBothSidesAndRefiresOnlyAfterSeparating()
    {
        Log.Clear();
        var a = Sphere("a", Vector3.Zero);
        // The centres are 0.9 apart and the radii add up to 1, so the pair overlaps by 0.1 from
        // the first step.
        var b = Sphere("b", new Vector3(0.9f, 0, 0));

        Host.FixedStep();
        // The exact order matters: both FixedUpdate calls come before either enter call, and one
        // contact reports to both sides.
        Assert.Equal(["a.Fixed", "b.Fixed", "a>b", "b>a"], Log);

        // Ten more steps with the overlap unchanged must not raise the counts. ContactCount is 1,
        // not 2, because it counts the pair rather than its sides.
        Host.Step(10);
        Assert.Equal((1, 1), (a.Enters, b.Enters));
        Assert.Equal(1, PhysicsWorld.ContactCount);

        // The step at distance 5 is what ends the contact. Without it, moving from 0.9 to 0.5
        // would be one unbroken overlap and the enter counts would stay at 1.
        b.Transform.Position = new Vector3(5, 0, 0);
        Host.FixedStep();
        Assert.Equal(0, PhysicsWorld.ContactCount);
        b.Transform.Position = new Vector3(0.5f, 0, 0);
        Host.FixedStep();
        Assert.Equal((2, 2), (a.Enters, b.Enters));
    }

    [Fact]
    public void SwitchedOffCollidersLeaveTheContactSetAndBeginAnewWhenBack()
    {
        var a = Sphere("a", Vector3.Zero);
        // The spheres stay 0.5 apart throughout, so only the switches below can end a contact and
        // every new enter is caused by one of them.
        var b = Sphere("b", new Vector3(0.5f, 0, 0));
        Host.FixedStep();
        Assert.Equal(1, a.Enters);

        // Off for a step: the contact ends; back on while still overlapping: a new contact.
        b.GameObject.SetActive(false);
        Host.FixedStep();
        Assert.Equal(0, PhysicsWorld.ContactCount);
        b.GameObject.SetActive(true);
        Host.FixedStep();
        Assert.Equal(2, a.Enters);

        // Off and on again between two steps (a pool handing the object out again) also begins anew.
        b.GameObject.SetActive(false);
        // No step runs between off and on, so comparing overlaps step by step would see no gap.
        // The count reaches 3 only if the switch-off itself is remembered.
        b.GameObject.SetActive(true);
        Host.FixedStep();
        Assert.Equal(3, a.Enters);

        // A parent switched off takes its children's colliders out too.
        var parent = new GameObject("parent");
        a.Transform.SetParent(parent.Transform);
        // The same off and on without a step in between, this time reaching the child's collider
        // through its parent: the count goes from 3 to 4.
        parent.SetActive(false);
        parent.SetActive(true);
        Host.FixedStep();
        Assert.Equal(4, a.Enters);
        parent.SetActive(false);
        Host.FixedStep();
        Assert.Equal(0, PhysicsWorld.ContactCount);
        parent.SetActive(true);
        Host.FixedStep();
        Assert.Equal(5, a.Enters);

        // The collider's own switch works the same way.
        var col = b.GetComponent<SphereCollider>()!;
        col.Enabled = false;
        Host.FixedStep();
        // Still 5 because the collider is off for this step; the sixth enter comes only once it is
        // enabled again and a step has run.
        Assert.Equal(5, a.Enters);
        col.Enabled = true;
        Host.FixedStep();
        Assert.Equal(6, a.Enters);
        // Both sides have the same total, so each of the six beginnings was reported to a and to
        // b.
        Assert.Equal(6, b.Enters);
    }

    [Fact]
    public void HandlersMayDestroyOrDeactivateObjectsMidDispatch()
    {
        Log.Clear();

        // a touches b and c; a's first contact destroys b: b never hears of a, c's contact still comes.
        var a = Sphere("a", Vector3.Zero);
        var b = Sphere("b", new Vector3(0.5f, 0, 0));
        // The sphere c is 0.6 from a but 1.1 from b, so b and c never touch and a is the only one
        // with two contacts. The second trio repeats this layout 20 units away along z, out of
        // reach of the first.
        var c = Sphere("c", new Vector3(-0.6f, 0, 0));
        a.OnEnter = (self, other) =>
        {
            if (other.Name == "b")
            {
                GameObject.Destroy(other.GameObject);
            }
        };

        // d deactivates itself on its first contact, so its later pairs are skipped this step.
        var d = Sphere("d", new Vector3(0, 0, 20));
        var e = Sphere("e", new Vector3(0.5f, 0, 20));
        var f = Sphere("f", new Vector3(-0.6f, 0, 20));
        // Once d is inactive, the other half of its first pair is dropped as well: e is not told
        // about d, and the pair of d and f reports to neither.
        d.OnEnter = (self, _) => self.GameObject.SetActive(false);

        Host.FixedStep();
        // Only enter entries contain '>', so the filter drops the FixedUpdate lines that the same
        // step wrote.
        var enters = Log.Where(l => l.Contains('>', StringComparison.Ordinal)).ToList();
        Assert.Equal(["a>b", "a>c", "c>a", "d>e"], enters);
        Assert.True(b.IsDestroyed);
        Assert.Equal(0, e.Enters + f.Enters);

        // The destroyed collider is gone for good; the survivors keep their contact without refiring.
        Host.Step(5);
        // Of the four touching pairs only a with c is left, since b is destroyed and d is
        // inactive. Five more steps leave c at one enter.
        Assert.Equal(1, c.Enters);
        Assert.Equal(1, PhysicsWorld.ContactCount);
    }

    [Fact]
    public void CollisionMatrixAndTriggerFlagFilterPairs()
    {
        Layers.Define(8, "Shot");
        Layers.Define(9, "Foe");
        Layers.SetCollision(8, 8, false);
        var s1 = Sphere("s1", Vector3.Zero, layer: 8);
        var s2 = Sphere("s2", new Vector3(0.2f, 0, 0), layer: 8);
        var foe = Sphere("foe", new Vector3(-0.2f, 0, 0), layer: 9);
        // This sphere overlaps the other three, so its zero count comes from the trigger flag
        // cleared below and not from distance.
        var solid = Sphere("solid", new Vector3(0, 0.2f, 0));
        solid.GetComponent<SphereCollider>()!.IsTrigger = false;

        Host.FixedStep();
        // The sphere s1 overlaps s2, foe and solid but hears only of foe: the matrix removes s2,
        // and solid is not a trigger. A contact here needs both colliders to be triggers.
        Assert.Equal(1, s1.Enters);
        Assert.Equal(1, s2.Enters);
        // Layer 9 still collides with layer 8, so foe meets both s1 at 0.2 and s2 at 0.4.
        Assert.Equal(2, foe.Enters);
        Assert.Equal(0, solid.Enters);
        Assert.False(Layers.GetCollision(8, 8));
        Assert.True(Layers.GetCollision(8, 9));
        // An unknown name adds no bit to the mask, so the result is 256 + 512 = 768, while
        // NameToLayer reports the same name as -1.
        Assert.Equal((1 << 8) | (1 << 9), Layers.GetMask("Shot", "Foe", "Nothing"));
        Assert.Equal(-1, Layers.NameToLayer("Nothing"));
        Assert.Throws<ArgumentException>(() => Layers.Define(10, "Shot"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetCollision(32, 0, true));
    }

    /// <summary>
    /// Each name is also the key of a case in the test's switch, so the two must be changed
    /// together. A name without a case would leave both shapes at the origin, overlapping.
    /// </summary>
    public static TheoryData<string, bool> ShapePairs => new()
    {
        // A 2x2x2 box turned 45° about y reaches √2 along x; unturned it would stop at 1.
        { "sphere at 1.3 vs turned box", true },
        { "sphere at 1.3 vs plain box", false },
        { "sphere on the turned box's face diagonal", false },
        { "box scaled by parent", true },
        { "sphere radius scaled by largest axis", true },
        { "two turned boxes edge to edge", true },
        { "two turned boxes apart", false },
    };

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void NarrowPhaseFollowsRotationAndScale(string name, bool overlap)
    {
        var box = new GameObject("box");
        box.AddComponent<BoxCollider>().IsTrigger = true;
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        var other = new GameObject("other");
        Collider second = other.AddComponent<SphereCollider>();
        var turn = EulerMath.FromEuler(0, 45, 0);
        switch (name)
        {
            case "sphere at 1.3 vs turned box":
                box.Transform.Rotation = turn;
                // The sphere's nearest point is at 1.4 - 0.2 = 1.2, inside the turned box's reach
                // of about 1.41 but outside the plain box's 1. The next case uses the same numbers
                // without the turn.
                other.Transform.Position = new Vector3(1.3f + 0.1f, 0, 0);
                ((SphereCollider)second).Radius = 0.2f;
                break;
            case "sphere at 1.3 vs plain box":
                other.Transform.Position = new Vector3(1.3f + 0.1f, 0, 0);
                ((SphereCollider)second).Radius = 0.2f;
                break;
            case "sphere on the turned box's face diagonal":
                // Along (1,0,1)/√2 the turned box's face is 1 from the centre.
                box.Transform.Rotation = turn;
                // The centre is 0.92 × √2 ≈ 1.30 away, so the sphere ends about 1.10 from the
                // box's centre and misses the face at 1. The axis-aligned bounds of the two do
                // overlap, so only the exact shape test can reject this pair.
                other.Transform.Position = new Vector3(0.92f, 0, 0.92f);
                ((SphereCollider)second).Radius = 0.2f;
                break;
            case "box scaled by parent":
                var parent = new GameObject("parent");
                parent.Transform.LocalScale = new Vector3(3, 1, 1);
                // Passing false keeps the local scale of 2, which the parent's 3 multiplies to a
                // width of 6. The box then reaches x = 3, past the sphere's near side at 2.8.
                box.Transform.SetParent(parent.Transform, false);
                other.Transform.Position = new Vector3(2.9f, 0, 0);
                ((SphereCollider)second).Radius = 0.1f;
                break;
            case "sphere radius scaled by largest axis":
                // The largest axis turns the radius of 0.5 into 2, so the sphere reaches back to
                // 0.9 and meets the box's face at 1. Scaling by x alone would stop it at 2.4.
                other.Transform.LocalScale = new Vector3(1, 4, 1);
                other.Transform.Position = new Vector3(2.9f, 0, 0);
                ((SphereCollider)second).Radius = 0.5f;
                break;
            case "two turned boxes edge to edge":
            case "two turned boxes apart":
                box.Transform.Rotation = turn;
                // The sphere object goes away so that just the two boxes can form a contact. The
                // variable second has to be reassigned too, because the trigger flag is set on it
                // after the switch.
                GameObject.Destroy(other);
                other = new GameObject("other2");
                second = other.AddComponent<BoxCollider>();
                other.Transform.Rotation = turn;
                other.Transform.LocalScale = new Vector3(2, 2, 2);
                // Each turned box reaches √2 along x, so their edges meet at a centre distance of
                // 2√2 ≈ 2.83. The gap of 0.05 either way puts the pair just apart or just
                // overlapping.
                var gap = name == "two turned boxes apart" ? 0.05f : -0.05f;
                other.Transform.Position = new Vector3((2f * MathF.Sqrt(2)) + gap, 0, 0);
                break;
        }

        // Set after the switch so that a replaced collider gets the flag too; a collider that is
        // not a trigger would leave the count at 0.
        second.IsTrigger = true;
        Host.FixedStep();
        Assert.Equal(overlap ? 1 : 0, PhysicsWorld.ContactCount);
    }

    // A collider's world box is kept as things change, not read at the step: every change that moves it counts.
    public static TheoryData<string> Moves => new()
    {
        "grandparent moves", "parent turns", "radius grows", "centre shifts", "reparented", "second collider's object moves",
    };

    /// <summary>
    /// Starts b at (4, 0, 2) in the world, √20 ≈ 4.47 from a, and then applies one change that must
    /// bring the two into contact.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void ContactsFollowEveryChangeThatMovesACollider(string move)
    {
        var a = Sphere("a", Vector3.Zero);
        var grand = new GameObject("grand");
        var parent = new GameObject("parent");
        parent.Transform.SetParent(grand.Transform);
        parent.Transform.LocalPosition = new Vector3(4, 0, 0);
        var b = Sphere("b", Vector3.Zero);
        b.Transform.SetParent(parent.Transform, false);
        b.Transform.LocalPosition = new Vector3(0, 0, 2);
        var away = new GameObject("away");
        away.Transform.Position = new Vector3(-8, 0, 0);
        // This step settles the starting state without a contact, so the second step has to notice
        // the change rather than meet the colliders for the first time.
        Host.FixedStep();
        Assert.Equal(0, PhysicsWorld.ContactCount);

        var sphere = b.GetComponent<SphereCollider>()!;
        switch (move)
        {
            case "grandparent moves":
                // This cancels b's world offset of (4, 0, 2) through two levels of parents and
                // puts it on the origin.
                grand.Transform.Position = new Vector3(-4, 0, -2);
                break;
            case "parent turns":
                // (0, 0, 2) turned a quarter about y lands at (2, 0, 0) from the parent: 6 from a; then the parent comes back.
                parent.Transform.LocalRotation = EulerMath.FromEuler(0, -90, 0);
                // With the parent at x = 2, b meets a only if the turn carries its offset to (-2,
                // 0, 0). Unturned it would sit at (2, 0, 2), about 2.83 away, so moving the parent
                // alone is not enough.
                parent.Transform.LocalPosition = new Vector3(2, 0, 0);
                break;
            case "radius grows":
                // The radii now add up to 4.5, just more than the distance of 4.47, so nothing has
                // to move for the contact to begin.
                sphere.Radius = 4f;
                break;
            case "centre shifts":
                sphere.Center = new Vector3(-4, 0, -2);
                break;
            case "reparented":
                // The old parent goes far off and the new one moves only after b is attached, so b
                // reaches the origin only if it follows the new parent and no longer the old one.
                parent.Transform.LocalPosition = new Vector3(20, 0, 0);
                b.Transform.SetParent(away.Transform, false);
                away.Transform.Position = new Vector3(0, 0, -2);
                break;
            default:
                // The added box is centred 2 behind its object, so moving the parent to 0.4 puts
                // it at (0.4, 0, 0) on top of a. The sphere stays about 2 away and is switched
                // off, which leaves the box as the one source of the contact.
                var box = b.GameObject.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Center = new Vector3(0, 0, -2);
                parent.Transform.LocalPosition = new Vector3(0.4f, 0, 0);
                sphere.Enabled = false;
                break;
        }

        Host.FixedStep();
        Assert.Equal(1, PhysicsWorld.ContactCount);
        Assert.Equal(1, a.Enters);
    }

    /// <summary>
    /// Runs the same crowded scene with a small, a medium and a large cell size, because the grid
    /// must change only the cost of the search and not its result.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(7f)]
    public void GridFindsExactlyThePairsThatAllPairsTestingFinds(float cellSize)
    {
        PhysicsWorld.CellSize = cellSize;
        // The fixed seed and the fixed order of draws give the same layout for each cell size.
        var rng = new Random(7);
        var colliders = new List<Collider>();
        for (var i = 0; i < 300; i++)
        {
            // The layers cycle through 0, 1 and 2, so switching off collisions between 1 and 2
            // below removes some pairs that do overlap.
            var go = new GameObject($"c{i}") { Layer = i % 3 };
            go.Transform.Position = new Vector3((float)(rng.NextDouble() * 40) - 20, (float)rng.NextDouble(), (float)(rng.NextDouble() * 40) - 20);
            go.Transform.Rotation = EulerMath.FromEuler(0, (float)(rng.NextDouble() * 360), 0);
            Collider c;
            if (i % 2 == 0)
            {
                c = go.AddComponent<SphereCollider>();
                ((SphereCollider)c).Radius = 0.2f + (float)rng.NextDouble();
            }
            else
            {
                c = go.AddComponent<BoxCollider>();
                ((BoxCollider)c).Size = new Vector3(0.3f + (float)(rng.NextDouble() * 2), 1, 0.3f + (float)(rng.NextDouble() * 2));
            }

            c.IsTrigger = true;
            colliders.Add(c);
        }

        // One floor-sized trigger that covers far more cells than a normal collider.
        var floor = new GameObject("floor");
        var big = floor.AddComponent<BoxCollider>();
        // With cells of 0.5 the floor spans at least 60 cells along each side; with cells of 7 it
        // spans only about five.
        big.Size = new Vector3(30, 0.2f, 30);
        big.IsTrigger = true;
        colliders.Add(big);
        Layers.SetCollision(1, 2, false);

        Host.FixedStep();

        var expected = AllPairsCount(colliders);
        // Guards against an empty success: if hardly anything overlapped, equal counts would prove
        // little.
        Assert.True(expected > 50, $"the fixture should be crowded, found {expected} pairs");
        Assert.Equal(expected, PhysicsWorld.ContactCount);

        // Switched off, destroyed (the kept boxes close up behind them) and back on again: the grid takes part only
        // with the colliders that do.
        for (var i = 0; i < 300; i++)
        {
            // Destroying takes precedence: index 31 matches both conditions and is destroyed, not
            // switched off. The floor at index 300 lies outside the loop and stays.
            if (i % 7 == 3)
            {
                GameObject.Destroy(colliders[i].GameObject);
            }
            else if (i % 5 == 1)
            {
                colliders[i].GameObject.SetActive(false);
            }
        }

        Host.FixedStep();
        var fewer = AllPairsCount(colliders);
        // The count must have dropped without reaching zero, otherwise the comparison below would
        // not show that the removals were noticed.
        Assert.InRange(fewer, 1, expected - 1);
        Assert.Equal(fewer, PhysicsWorld.ContactCount);

        // The indices 1, 11, 21 and so on all satisfy i % 5 == 1, so this brings back switched-off
        // colliders while others, such as 6 and 16, stay off.
        for (var i = 1; i < 300; i += 10)
        {
            colliders[i].GameObject.SetActive(true);
        }

        Host.FixedStep();
        Assert.Equal(AllPairsCount(colliders), PhysicsWorld.ContactCount);
    }

    /// <summary>
    /// Counts the expected contacts by testing each unordered pair once, with j starting above i:
    /// 301 colliders make 45,150 pairs. It applies the active state, the layer matrix and the exact
    /// shape test but not the trigger flag, so callers must pass triggers only.
    /// </summary>
    private static int AllPairsCount(List<Collider> colliders)
    {
        var count = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (colliders[i].IsActive && colliders[j].IsActive &&
                    Layers.GetCollision(colliders[i].GameObject.Layer, colliders[j].GameObject.Layer) && Overlap.Test(colliders[i], colliders[j]))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private sealed class Walker : Behaviour
    {
        public float Phase { get; set; }

        /// <summary>
        /// Adds a sine to the position, so a walker swings about 12 units along x and returns after
        /// roughly 126 steps (2π / 0.05). Contacts therefore keep beginning and ending instead of
        /// settling.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Phase += 0.05f;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + (MathF.Sin(Phase) * 0.3f), p.Y, p.Z);
        }

        protected internal override void OnTriggerEnter(Collider other) => Hits++;

        /// <summary>
        /// One total for all walkers, so it has to be reset before a measured run.
        /// </summary>
        public static int Hits { get; set; }
    }

    // What game code does every step besides moving: rays, animator parameters, effects.
    private sealed class Gunner : Behaviour
    {
        /// <summary>
        /// Kept for the life of the component so that each step hands the same list to RaycastAll
        /// instead of creating one.
        /// </summary>
        public List<RaycastHit> Hits { get; } = [];

        public int Seen { get; private set; }

        protected internal override void FixedUpdate()
        {
            // The ray runs along the row of walkers at z = 5. They move only in x, so they stay on
            // its line.
            var ray = new Ray(new Vector3(-5, 0, 5), Vector3.UnitX);
            if (PhysicsWorld.Raycast(ray, out var hit, 50f, PhysicsWorld.AllLayers))
            {
                Seen += hit.Collider.Id > 0 ? 1 : 0;
            }

            Seen += PhysicsWorld.RaycastAll(ray, Hits, 50f, PhysicsWorld.AllLayers);
            var anim = GetComponent<Ringfire.Engine.Rendering.Animator>()!;
            anim.SetBool("Run", (Seen & 1) == 0);
            anim.SetTrigger("Fire");
            GetComponent<Ringfire.Engine.Rendering.ParticleEffect>()!.Play();
        }
    }

    [Fact]
    public void SteadyStepsAllocateNothing()
    {
        var gunner = new GameObject("gunner");
        gunner.AddComponent<Ringfire.Engine.Rendering.Animator>();
        gunner.AddComponent<Ringfire.Engine.Rendering.ParticleEffect>();
        // Added last because its FixedUpdate fetches the animator and the effect without a null
        // check.
        var probe = gunner.AddComponent<Gunner>();

        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject($"w{i}");
            // Integer division gives the row, so the 200 walkers fill 20 columns and 10 rows one
            // unit apart: i = 45 stands at (5, 0, 2).
            go.Transform.Position = new Vector3(i % 20, 0, i / 20);
            var c = i % 2 == 0 ? (Collider)go.AddComponent<SphereCollider>() : go.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            // A different phase for each walker makes neighbours move against each other; with
            // equal phases the whole grid would shift as one.
            go.AddComponent(new Walker { Phase = i });
        }

        // These warm-up steps cover about three full swings, so buffers that grow with the number
        // of contacts can reach their working size before measuring starts.
        for (var i = 0; i < 400; i++)
        {
            Host.FixedStep();
        }

        Walker.Hits = 0;
        var allocated = SteadyAllocation.Measure(
            () =>
            {
                for (var i = 0; i < 500; i++)
                {
                    Host.FixedStep();
                }
            },
            out var windows);
        // Zero allocation would mean nothing if the scene had gone still, so the test also demands
        // ongoing contacts and ray hits.
        Assert.True(Walker.Hits > 100, "contacts should keep beginning and ending");
        Assert.True(probe.Seen > 500, "the rays should keep hitting");
        Assert.True(allocated == 0, $"500 steps allocated {windows}");
    }

    [Fact]
    public void AStepThatFirstMeetsMoreTouchingPairsThanEverAllocatesNothing()
    {
        // A small world (far fewer colliders than the first arrays hold) spread out, then gathered on one spot:
        // the step where 190 pairs touch for the first time finds room for them all.
        var balls = new List<Transform>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject($"s{i}");
            go.Transform.Position = new Vector3(i * 3f, 0, 0);
            var c = go.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            balls.Add(go.Transform);
        }

        // Every path runs once with a few pairs, then apart again.
        Gather(balls, 3);
        Assert.Equal(3, PhysicsWorld.ContactCount);
        Gather(balls, 0);
        // Back at zero, the measured step has to begin all of its contacts at once.
        Assert.Equal(0, PhysicsWorld.ContactCount);

        // Measured once: a second try would find the room already made.
        var allocated = SteadyAllocation.Measure(() => Gather(balls, balls.Count), out var windows, tries: 1);
        // Twenty balls on one spot form 20 × 19 / 2 = 190 pairs.
        Assert.Equal(190, PhysicsWorld.ContactCount);
        Assert.True(allocated == 0, $"the gathering step allocated {windows}");
    }

    // The first n balls on one spot, the others in a row apart, and a step.
    private void Gather(List<Transform> balls, int n)
    {
        // Gathered balls lie 0.01 apart and the rest 3 apart. With n = 3 the first three form 3
        // pairs and ball 3 waits at x = 9; with n = 0 none touch.
        for (var i = 0; i < balls.Count; i++)
        {
            balls[i].Position = i < n ? new Vector3(i * 0.01f, 0, 0) : new Vector3(i * 3f, 0, 0);
        }

        Host.FixedStep();
    }
}
