/*
 * Checks scene objects and components in a headless run: their life cycle and tick order, copying,
 * parenting, layout, scene loading, drawing order, templates and lookups. Tests build objects in
 * code or through Template, move the run on with Step, Await or Draw, and compare what happened.
 * ProbeUnder hangs a Probe on a new child and sends its callbacks to _calls, while Waiter serves
 * the test of resting waits. xUnit makes a new instance for each test, so _run and _calls start
 * fresh and Dispose ends the run.
 */
using System.Runtime.InteropServices;

namespace Marrowgate.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AComponentSleepsUntilItsObjectIsActiveAndEndsWithTheFrame()
    {
        var parent = new SceneObject("Parent");
        // The parent is inactive before the probe is added, so even waking is held back until the
        // parent is activated.
        parent.SetActive(false);
        var probe = ProbeUnder(parent);
        _run.Step();
        Assert.Empty(_calls);

        parent.SetActive(true);
        parent.Destroy();
        Assert.True(probe.IsAlive());
        // Two frames run, yet each callback is noted once: the object still lives through the
        // first frame and is destroyed at its end.
        _run.Step(2);

        Assert.Equal("wake enabled first physics tick late disabled destroyed", string.Join(' ', _calls));
        Assert.False(probe.IsAlive());
    }

    [Fact]
    public void AFailingOrSelfRemovingTickStopsNoOther()
    {
        // The faulty probes come before the counting one, so either of them could cut its tick
        // off.
        var parent = new SceneObject();
        var (failing, leaving) = (ProbeUnder(parent), ProbeUnder(parent));
        failing.OnTick = () => throw new InvalidOperationException("broken");
        // The object destroys itself inside its own tick, while the frame's ticks are still under
        // way.
        leaving.OnTick = leaving.SceneObject.DestroyNow;
        int ticks = 0;
        ProbeUnder(parent).OnTick = () => ticks++;

        _run.Step(2);

        Assert.Equal(2, ticks);
        // Two errors in two frames show that a throwing component is not switched off but ticks
        // again.
        Assert.Equal(2, _run.Errors.Count(error => error.Contains("broken")));
    }

    // A resting component keeps its place: woken, it ticks where it stood. Enabling a component again wakes it.
    [Fact]
    public void ComponentsTickInTheOrderTheyWereEnabledThroughAnyComingGoingAndResting()
    {
        var random = new Random(3);
        var parent = new SceneObject();
        var probes = Enumerable.Range(0, 12).Select(_ => ProbeUnder(parent)).ToList();
        // These model the expected result: running lists the enabled probes in the order they were
        // enabled, and resting holds those that keep their place without ticking.
        var (ticked, running, resting) = (new List<Probe>(), new List<Probe>(probes), new HashSet<Probe>());
        foreach (var probe in probes)
            probe.OnTick = () => ticked.Add(probe);

        for (var frame = 0; frame < 80; frame++)
        {
            // Picks up to three probes, possibly the same one twice. A probe switched off and on
            // again within a frame moves to the end of running.
            foreach (var probe in random.GetItems(CollectionsMarshal.AsSpan(probes), random.Next(4)))
            {
                probe.Enabled ^= true;
                resting.Remove(probe);
                if (!running.Remove(probe))
                    running.Add(probe);
            }

            foreach (var probe in random.GetItems(CollectionsMarshal.AsSpan(probes), random.Next(3)))
            {
                // A resting probe is taken out and woken, an enabled one that was not resting is
                // added and put to rest, and a disabled one is left awake.
                var rests = !resting.Remove(probe) && probe.Enabled && resting.Add(probe);
                probe.SetResting(Phase.Tick, rests);
            }

            ticked.Clear();
            _run.Step();
            Assert.Equal(running.Where(probe => !resting.Contains(probe)), ticked);
        }
    }

    // Twins wait alike, one counting in each tick and one resting while the engine counts; frames of changing length, waits
    // changed from outside and from other ticks, and twins disabled and enabled again must not set them apart.
    [Fact]
    public void AWaitThatRestsWhileTheEngineCountsEndsInTheFrameAndOrderOfOneThatCountsItself()
    {
        var random = new Random(5);
        var parent = new SceneObject();
        var logs = (Counting: new List<string>(), Resting: new List<string>());
        // The twins of a pair are added one after the other, so the counting waiters and the
        // resting ones tick in the same relative order.
        var twins = Enumerable.Range(0, 16).Select(_ => (parent.AddComponent<Waiter>(), parent.AddComponent<Waiter>())).ToList();
        for (var i = 0; i < twins.Count; i++)
        {
            var (counting, resting) = twins[i];
            // The lambdas below need a copy of i, because a for loop has a single variable that
            // they would all share. The partner is i * 7 % 16, so 1 affects 7 and 3 affects 5,
            // while 0 and 8 affect themselves.
            var (id, other) = (i, twins[i * 7 % twins.Count]);
            resting.Rests = true;
            counting.Ends = waiter => Act(logs.Counting, waiter, id, other.Item1);
            resting.Ends = waiter => Act(logs.Resting, waiter, id, other.Item2);
        }

        for (var frame = 0; frame < 300; frame++)
        {
            // One pair is chosen per frame. Both twins get the same new due or the same switch, or
            // in a third of the draws nothing happens.
            var (counting, resting) = twins[random.Next(twins.Count)];
            var due = random.Next(1, 64) / 64f;
            switch (random.Next(3))
            {
                case 0:
                    (counting.Due, resting.Due) = (due, due);
                    break;
                case 1:
                    counting.Enabled ^= true;
                    resting.Enabled ^= true;
                    break;
            }

            // Frames of whole 64ths first make counts that come exactly to their dues.
            _run.Runtime.Step(frame < 150 ? random.Next(1, 4) / 64.0 : random.NextDouble() * 0.05);
            // The bars separate frames, so a wait that ends a frame early or late makes the logs
            // differ even if the entries are otherwise equal.
            logs.Counting.Add("|");
            logs.Resting.Add("|");
        }

        // Guards against a comparison of nearly empty logs.
        Assert.True(logs.Counting.Count(entry => entry != "|") > 200);
        Assert.Equal(logs.Counting, logs.Resting);
    }

    /// <summary>
    /// Logs the end of a wait with its exact count, then moves the due on by 4/32 to 8/32,
    /// depending on the id. Every third id also delays its partner, which may be resting at that
    /// moment. These steps are binary fractions, so they add no rounding of their own.
    /// </summary>
    private static void Act(List<string> log, Waiter waiter, int id, Waiter other)
    {
        log.Add($"{id} at {waiter.Counted}");
        waiter.Due += (4 + id % 5) / 32f;
        if (id % 3 == 0)
            other.Due += 1 / 64f;
    }

    [Fact]
    public void ReferencesInACopyPointIntoTheCopy()
    {
        var (root, outsider) = (new SceneObject("Root"), new SceneObject("Outsider"));
        var probe = ProbeUnder(root);
        probe.Others = [root, outsider];
        root.AddComponent<SpriteRenderer>().Material.SetFloat("_Grey", 1);

        var copy = root.Instantiate();
        // The original changes after the copying, so the copy keeps its 1 only if it has a
        // material state of its own.
        root.GetComponent<SpriteRenderer>()!.Material.SetFloat("_Grey", 0);

        // The reference to the copied root is turned to the copy, while the one to an object
        // outside the tree stays as it was.
        Assert.Equal([copy, outsider], copy.GetComponentInChildren<Probe>()!.Others);
        Assert.Equal(1, copy.GetComponent<SpriteRenderer>()!.Material.GetFloat("_Grey"));
    }

    [Fact]
    public void AHalfTurnMirrorsAndANewParentCanKeepTheWorldPlace()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        (parent.Position, parent.LocalScale, parent.LocalEulerAngles) =
            (new Vector3(10, 0, 0), new Vector3(2), new Vector3(0, 180, 0));
        child.Position = new Vector3(4, 6, 0);

        child.SetParent(parent);

        // From the parent at 10 the child lies at (-6, 6). The half turn about y flips x to 6, and
        // the scale of 2 halves both to (3, 3).
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 3, 0), child.LocalPosition), 3);
        Assert.Equal(0, Vector3.Distance(new Vector3(4, 6, 0), child.Position), 3);
        Assert.Equal(0.5f, child.LocalScale.Y);
    }

    [Fact]
    public void RectanglesFollowTheirParentsSize()
    {
        var panel = Template("""
            <Object size="400,200">
              <Object name="Bar" anchor="stretch-top" size="0,20" margin="10,0,30,0" />
              <Object name="Corner" anchor="bottom-right" pos="-5,5" />
            </Object>
            """).Instantiate().RectTransform;

        panel.SizeDelta = new Vector2(600, 300);

        // Bar stretches to 600 - 10 - 30 = 560 and keeps its height of 20. Corner is measured from
        // the panel's centre: (300, -150) plus (-5, 5) gives (295, -145).
        Assert.Equal(new Vector2(560, 20), panel.Find("Bar")!.RectTransform.Rect.Size);
        Assert.Equal(new Vector3(295, -145, 0), panel.Find("Corner")!.LocalPosition);
    }

    [Fact]
    public void ASingleSceneReplacesAllButWhatIsKept()
    {
        Scenes.Register(new SceneAsset("Next", Template("""<Scene><Object name="Arrived" /></Scene>""")));
        var (lost, kept) = (new SceneObject(), new SceneObject());
        // Without this call the object would go the way of the other when the single scene loads.
        kept.KeepAcrossScenes();

        _run.Await(Scenes.LoadAsync("Next", SceneMode.Single));
        Assert.Equal((false, true, true), (lost.IsAlive(), kept.IsAlive(), SceneObject.Find("Arrived").IsAlive()));

        _run.Await(Scenes.UnloadAsync("Next"));
        Assert.Equal([kept.Transform], Scenes.Roots);
    }

    [Fact]
    public void DrawingGoesByOrderThenDepthThenHierarchyWithGroupsKeptTogether()
    {
        // The line's points hold world places. Its width of 0 puts the corners on the line itself,
        // so x gives the id: 3 is drawn at 540 + 300 = 840.
        static string Mark(int id, int order, float z) =>
            $"""<Object pos="{id},0,{z}">""" +
            $"""<LineRenderer points="{id},0; {id},1" startWidth="0" sortingOrder="{order}" /></Object>""";
        Template($"""
            <Object>
              <Camera />
              {Mark(5, 1, 9)} {Mark(3, 0, -1)} {Mark(4, 0, -1)}
              <Object pos="0,0,2"><SortingGroup />{Mark(2, 50, 0)} {Mark(1, 40, 0)}</Object>
            </Object>
            """).Instantiate();

        var firstCorners = _run.Runtime.Draw().Vertices.Where((_, index) => index % 4 == 0);

        // The group lies at depth 2, so it is drawn before 3 and 4 at -1. Its inner orders 40 and
        // 50 sort 1 before 2 but do not count outside it. 5 comes last for its order of 1, in
        // spite of its depth of 9.
        Assert.Equal([1, 2, 3, 4, 5], firstCorners.Select(corner => Maths.RoundToInt((corner.Position.X - 540) / 100)));
    }

    [Fact]
    public void EachCameraDrawsOnlyItsLayersAlsoInsideSortingGroups()
    {
        static string Mark(int id, string layer) =>
            $"""<Object pos="{id},0,0" layer="{layer}"><LineRenderer points="{id},0; {id},1" startWidth="0" /></Object>""";
        Template($"""
            <Object>
              <Object><Camera depth="1" cullingMask="UI" /></Object>
              <Object><Camera depth="0" cullingMask="Default" /></Object>
              {Mark(1, "Default")} {Mark(2, "UI")} {Mark(3, "UI")}
              <Object><SortingGroup />{Mark(4, "Default")} {Mark(5, "UI")}</Object>
            </Object>
            """).Instantiate();

        var firstCorners = _run.Runtime.Draw().Vertices.Where((_, index) => index % 4 == 0);

        // The camera of depth 0 draws first, though it is listed second, and gives 1 and 4. The UI
        // camera follows with 2, 3 and 5, so the group is split between them.
        Assert.Equal([1, 4, 2, 3, 5], firstCorners.Select(corner => Maths.RoundToInt((corner.Position.X - 540) / 100)));
    }

    [Fact]
    public void DrawablesThatComeLaterIntoBareTreesAreDrawn()
    {
        Template("<Object><Camera /></Object>").Instantiate();
        var (bare, middle, deep) = (new SceneObject("Bare"), new SceneObject("Middle"), new SceneObject("Deep"));
        deep.Transform.SetParent(middle.Transform);
        middle.Transform.SetParent(bare.Transform);
        // This picture has to come first, so that the drawing has already met the tree with
        // nothing in it.
        Assert.Equal(0, _run.Runtime.Draw().Vertices.Count);

        // One drawable arrives deep in the bare tree, another comes under it with the tree it is in.
        var (moved, holder) = (new SceneObject("Moved"), new SceneObject("Holder"));
        deep.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
        moved.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
        moved.Transform.SetParent(holder.Transform);
        holder.Transform.SetParent(bare.Transform);

        // Two sprites of four vertices each.
        Assert.Equal(8, _run.Runtime.Draw().Vertices.Count);
    }

    [Fact]
    public void AVariantOverridesItsBaseAndAMistakeNamesItsLine()
    {
        var library = new TemplateLibrary();
        library.Add("Parts/all", TemplateSource.Parse("parts.xml", """
            <Templates>
              <Object name="Base" with.zoom="5">
                <Camera orthographicSize="{zoom}" depth="1" /><Object name="A" /><Object name="B" />
              </Object>
              <Object name="Variant" base="Parts/Base" with.zoom="7">
                <Camera depth="2" /><Object name="A" remove="true" /><Object name="C" before="B" />
              </Object>
              <Object name="Broken" base="Parts/Base" with.zoom="far" />
            </Templates>
            """));
        var reader = new TemplateReader(_run.Runtime.Components, _run.Runtime.Assets);

        var variant = reader.Read(library.Expand("Parts/Variant"));
        var error = Assert.Throws<TemplateException>(() => reader.Read(library.Expand("Parts/Broken")));

        Assert.Equal((7, 2), (variant.GetComponent<Camera>()!.OrthographicSize, variant.GetComponent<Camera>()!.Depth));
        Assert.Equal(["C", "B"], variant.Transform.Children.Select(child => child.Name));
        // The error names the third line of parts.xml, where the base's camera uses {zoom}, not
        // the line of Broken, which supplies "far".
        Assert.Equal(new TemplateSource("parts.xml", 3), error.Where);
    }

    /// <summary>
    /// Gives the template itself, which a test must instantiate to bring it into the scene. The
    /// file name serves to tell where a mistake is.
    /// </summary>
    private SceneObject Template(string xml) =>
        new TemplateReader(_run.Runtime.Components, _run.Runtime.Assets).Read(TemplateSource.Parse("test.xml", xml));

    // The module asks by type; its lookups must find what the typed ones find, and refill a list without allocating.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LookupsByTypeFindWhatTypedOnesFindAndCanFillAListWithoutAllocating(bool includeInactive)
    {
        var root = new SceneObject("Root");
        root.AddComponent<Probe>();
        var middle = ProbeUnder(root).SceneObject;
        var hidden = ProbeUnder(middle).SceneObject;
        // Deactivating this object also hides the deepest one below it, so a search from the root
        // finds four probes with inactive ones included and two without.
        hidden.SetActive(false);
        var deepest = ProbeUnder(hidden).SceneObject;
        var found = new List<Component>();

        Assert.Equal(root.GetComponentsInChildren<Probe>(includeInactive),
            root.GetComponentsInChildren(typeof(Probe), includeInactive));
        Assert.Equal(deepest.GetComponentsInParent<Probe>(includeInactive),
            deepest.GetComponentsInParent(typeof(Probe), includeInactive));
        Assert.Equal(middle.GetComponents<Probe>(), middle.GetComponents(typeof(Probe)));
        Assert.Equal(includeInactive ? 4 : 2, root.GetComponentsInChildren(typeof(Probe), includeInactive).Length);

        // The first fill lets the list grow to its largest size, so that the measured ones can
        // reuse its room.
        root.GetComponentsInChildren(typeof(Probe), includeInactive, found);
        long before = GC.GetAllocatedBytesForCurrentThread();
        root.GetComponentsInChildren(typeof(Probe), includeInactive, found);
        deepest.GetComponentsInParent(typeof(Probe), includeInactive, found);
        middle.GetComponents(typeof(Probe), found);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last lookup finds one probe, so a single entry shows that a fill replaces what the
        // list held.
        Assert.Single(found);
    }

    /// <summary>
    /// The child is parented before it gets its probe, so under an inactive parent the probe starts
    /// asleep. Note is set after AddComponent, so a callback made during that call is not recorded.
    /// </summary>
    private Probe ProbeUnder(SceneObject parent)
    {
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Note = _calls.Add;
        return probe;
    }

    /// <summary>
    /// Adds up frame time until it reaches Due and then calls Ends. With Rests set, it hands the
    /// counting to the engine after a tick that falls short, and takes the count back when someone
    /// needs it.
    /// </summary>
    private sealed class Waiter : Component
    {
        /// <summary>
        /// True while the engine holds the running count, so that the stored value is out of date.
        /// </summary>
        private bool _isCounting;

        public bool Rests { get; set; }
        public Action<Waiter>? Ends { get; set; }

        public float Counted
        {
            get
            {
                // Fetches the engine's count first, so a reader gets the current value even in the
                // middle of a rest.
                TakeCount();
                return field;
            }
            private set;
        }

        public float Due
        {
            get;
            set
            {
                // The engine was given the old due, so the count is taken back before the due
                // changes. A later tick then compares it with the new one.
                TakeCount();
                field = value;
            }
        }

        /// <summary>
        /// Starts again from 0. Clearing the flag as well keeps a later read from fetching the
        /// count of the abandoned rest.
        /// </summary>
        public override void OnDisabled() => (Counted, _isCounting) = (0, false);

        public override void Tick()
        {
            // Reading Counted takes back the engine's count, and this frame's time is added here.
            // With frames of 2/64 and a due of 3/64, the first tick reaches 2/64 and rests, and
            // the next reaches 4/64 and ends.
            Counted += Time.DeltaTime;
            if (Counted >= Due)
                Ends?.Invoke(this);
            else if (Rests)
            {
                RestTicksCounting(Counted, Due);
                // Set after the call, because its argument reads Counted, which would otherwise
                // ask the engine for a count that has not begun.
                _isCounting = true;
            }
        }

        private void TakeCount()
        {
            if (_isCounting)
                Counted = TakeTickCount();
            // Clearing the flag makes sure that one rest is taken back once.
            _isCounting = false;
        }
    }

    /// <summary>
    /// Reports its callbacks through Note, and stays silent while that is null.
    /// </summary>
    private sealed class Probe : Component
    {
        public Action<string>? Note { get; set; }
        public Action? OnTick { get; set; }
        public SceneObject[] Others { get; set; } = [];

        public override void Wake() => Note?.Invoke("wake");
        public override void OnEnabled() => Note?.Invoke("enabled");
        public override void FirstFrame() => Note?.Invoke("first");
        public override void PhysicsTick() => Note?.Invoke("physics");
        /// <summary>
        /// An OnTick replaces the note of the tick instead of adding to it.
        /// </summary>
        public override void Tick() => (OnTick ?? (() => Note?.Invoke("tick")))();
        public override void LateTick() => Note?.Invoke("late");
        public override void OnDisabled() => Note?.Invoke("disabled");
        public override void OnDestroyed() => Note?.Invoke("destroyed");
    }
}
