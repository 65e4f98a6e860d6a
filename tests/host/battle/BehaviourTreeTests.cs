/*
 * Plays small behaviour trees frame by frame and compares what their nodes did with a written
 * trace. Trace is both the working data handed to the nodes and the log: Play evaluates the root,
 * ticks it if it may run, and returns the steps since the last call. Leaf writes its entering,
 * executing and leaving to Steps, while Gate is a switchable precondition that writes its name to
 * Asked. Nodes keep their progress in the working data, so a tree goes on where it was as long as
 * the same Trace is passed.
 */
using GameInit.Game;
using Marrowgate.Testing;
using static GameInit.Game.BTActionParallel;
using static GameInit.Game.BTRunningStatus;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>
/// Each test reads the trace of a run: "+a" when the leaf a is entered, "a" when it executes, "-a1" when it exits with
/// status 1, and after each frame the root's status in brackets, or "[no]" when it could not run.
/// </summary>
public sealed class BehaviourTreeTests
{
    /// <summary>
    /// A negative status that a leaf can return as a failure; it shows in a trace as "-b-7" and
    /// "[-7]".
    /// </summary>
    private const int Error = -7;

    private readonly Trace _trace = new();

    [Fact]
    public void ALeafIsEnteredAndExitedOnceARunAndRunsDoNotMix()
    {
        var leaf = new Leaf("a", EXECUTING, EXECUTING, FINISHED);

        Assert.Equal("+a a [0] a [0]", _trace.Play(leaf, 2));
        // A new trace enters the leaf afresh although the first has it running. The first then
        // goes on with its third status, finishes, and enters again in the frame after.
        Assert.Equal("+a a [0]", new Trace().Play(leaf, 1));
        Assert.Equal("a -a1 [1] +a a [0]", _trace.Play(leaf, 2));

        leaf.Transition(_trace);
        // The first transition ends the running leaf with status 2. The second finds nothing
        // running and must not add another "-a2".
        leaf.Transition(_trace);
        Assert.Equal("-a2 +a a [0]", _trace.Play(leaf, 1));
    }

    [Fact]
    public void NoTwoNodesShareTheirState()
    {
        // Enough nodes for some of their hash codes to be equal.
        var leaves = Enumerable.Range(0, 50_000).Select(_ => new BTActionLeaf()).ToList();
        leaves.ForEach(leaf => leaf.Tick(_trace));
        // Ticking gives each leaf an entry in Context, so a smaller count would mean that two
        // leaves had met in one entry.
        Assert.Equal(leaves.Count, _trace.Context.Count);
    }

    [Theory]
    [InlineData(true, "-b2 +a a [0]", "-a2 +b b [0]")]
    [InlineData(false, "b [0]", "b [0]")]
    public void OnlyAPrioritizedSelectorLeavesARunningChildForAnEarlierOne(bool prioritized, string opened, string closed)
    {
        var gate = new Gate("gate", isOpen: false);
        var selector = prioritized ? new BTActionPrioritizedSelector() : new BTActionNonPrioritizedSelector();
        selector.AddChild(new Leaf("a", EXECUTING).SetPrecondition(gate)).AddChild(new Leaf("b", EXECUTING));

        Assert.Equal("+b b [0]", _trace.Play(selector, 1));
        // The earlier child can run from here on. The prioritized selector leaves b with status 2
        // and enters a, and goes back the same way when the gate shuts; the other keeps executing
        // b throughout.
        gate.IsOpen = true;
        Assert.Equal(opened, _trace.Play(selector, 1));
        gate.IsOpen = false;
        Assert.Equal(closed, _trace.Play(selector, 1));
    }

    [Fact]
    public void ANonPrioritizedSelectorChoosesAgainWhenItsChildCannotRun()
    {
        var (first, second) = (new Gate("first", isOpen: false), new Gate("second", isOpen: true));
        var selector = new BTActionNonPrioritizedSelector();
        selector.AddChild(new Leaf("a", FINISHED).SetPrecondition(first));
        selector.AddChild(new Leaf("b", EXECUTING).SetPrecondition(second));

        // Only gets b running; its steps are returned and dropped, so the next trace begins with b
        // being left.
        _trace.Play(selector, 1);
        (first.IsOpen, second.IsOpen) = (true, false);
        // The running child's gate has shut, so the selector leaves it and chooses again within
        // the same frame. With both gates shut the root cannot run at all.
        Assert.Equal("-b2 +a a -a1 [1]", _trace.Play(selector, 1));
        first.IsOpen = false;
        Assert.Equal("[no]", _trace.Play(selector, 1));
    }

    [Theory]
    [InlineData(FINISHED, "+a a -a1 [0] +b b [0] b -b1 [0] +c c -c1 [1] +a a -a1 [0]")]
    [InlineData(Error, "+a a -a1 [0] +b b [0] b -b-7 [-7] +a a -a1 [0] +b b [0]")]
    public void ASequenceStartsOverAfterItsLastChildOrAnError(int outcome, string expected)
    {
        // A sequence runs one child a frame and reports 0 until the last one finishes. An error
        // becomes the sequence's own status, c is not reached, and the next frame begins again at
        // a.
        var sequence = new BTActionSequence();
        sequence.AddChild(new Leaf("a", FINISHED)).AddChild(new Leaf("b", EXECUTING, outcome)).AddChild(new Leaf("c", FINISHED));
        Assert.Equal(expected, _trace.Play(sequence, 5));
    }

    [Theory]
    [InlineData(ECHILDREN_RELATIONSHIP.AND, ECHILDREN_RELATIONSHIP.OR, true, "+a a -a1 +b b [1] +a a -a1 b -b1 [1]")]
    [InlineData(ECHILDREN_RELATIONSHIP.AND, ECHILDREN_RELATIONSHIP.AND, true, "+a a -a1 +b b [0] b -b1 [1]")]
    [InlineData(ECHILDREN_RELATIONSHIP.AND, ECHILDREN_RELATIONSHIP.OR, false, "[no] [no]")]
    [InlineData(ECHILDREN_RELATIONSHIP.OR, ECHILDREN_RELATIONSHIP.AND, false, "+b b [0] b -b1 [1]")]
    public void AParallelNodeWaitsForAllOrAny(
        ECHILDREN_RELATIONSHIP toRun, ECHILDREN_RELATIONSHIP toFinish, bool firstCanRun, string expected)
    {
        // Finishing on OR ends the node with a in the first frame, yet b stays entered and goes on
        // in the second. Finishing on AND does not run a again while b is still busy. Where OR
        // decides whether to run, a child that cannot run does not hold up the finish.
        var parallel = new BTActionParallel().SetEvaluationRelationship(toRun).SetRunningStatusRelationship(toFinish);
        parallel.AddChild(new Leaf("a", FINISHED).SetPrecondition(new Gate("gate", firstCanRun)));
        parallel.AddChild(new Leaf("b", EXECUTING, FINISHED));
        Assert.Equal(expected, _trace.Play(parallel, 2));
    }

    [Fact]
    public void ALoopRunsItsCountAndThenWaitsForATransition()
    {
        var loop = new BTActionLoop().SetLoopCount(3);
        loop.AddChild(new Leaf("a", FINISHED));

        // Two finished rounds report 0, the third reports 1, and after that the loop cannot run
        // until a transition resets its count.
        Assert.Equal("+a a -a1 [0] +a a -a1 [0] +a a -a1 [1] [no]", _trace.Play(loop, 4));
        loop.Transition(_trace);
        Assert.Equal("+a a -a1 [0]", _trace.Play(loop, 1));
        Assert.EndsWith("[0]", _trace.Play(loop.SetLoopCount(BTActionLoop.INFINITY), 50));
    }

    [Fact]
    public void ATransitionReachesEveryRunningLeafAndRewindsTheTree()
    {
        var sequence = new BTActionSequence().AddChild(new Leaf("a", FINISHED)).AddChild(new Leaf("b", EXECUTING));
        var parallel = new BTActionParallel().SetRunningStatusRelationship(ECHILDREN_RELATIONSHIP.AND)
            .AddChild(sequence)
            .AddChild(new BTActionLoop().AddChild(new Leaf("c", EXECUTING)))
            .AddChild(new Leaf("d", FINISHED));
        var root = new BTActionPrioritizedSelector();
        root.AddChild(parallel);

        var firstFrames = _trace.Play(root, 2);
        root.Transition(_trace);
        // Only b and c were running, so only they are left with status 2; a and d had already
        // finished. The two frames after that repeat the first two exactly, which shows that the
        // sequence is back at its first child.
        Assert.Equal($"-b2 -c2 {firstFrames}", _trace.Play(root, 2));
    }

    [Theory]
    [InlineData(false, false, "l=False lr=False lr=False")]
    [InlineData(false, true, "l=False lr=True lr=True")]
    [InlineData(true, false, "lr=False l=True lr=True")]
    [InlineData(true, true, "lr=True l=True lr=False")]
    public void AndOrAndXorAskNoMoreThanTheyNeed(bool left, bool right, string expected)
    {
        var (l, r) = (new Gate("l", left), new Gate("r", right));
        // The order here is the order of the three results in the expected text. For left false
        // and right true, And stops at l, while Or and Xor need both.
        BTPrecondition[] tests = [new BTPreconditionAnd(l, r), new BTPreconditionOr(l, r), new BTPreconditionXor(l, r)];

        Assert.Equal(expected, string.Join(' ', tests.Select(Ask)));
        Assert.Equal($"l={!left}", Ask(new BTPreconditionNot(l)));

        static string Ask(BTPrecondition test)
        {
            var trace = new Trace();
            // The answer is taken first because asking is what fills Asked. A new trace for each
            // test keeps the names of one out of the next.
            var answer = test.IsTrue(trace);
            return $"{trace.Asked}={answer}";
        }
    }

    [Fact]
    public void AChildBeyondTheLimitIsRefusedWithAWarning()
    {
        var warnings = Isolated.Run(() =>
        {
            using var run = new HeadlessRun();
            // The false child comes first, so Or has to reach the second to be true. A third child
            // is refused and the first two go on working.
            var either = new BTPreconditionOr(new BTPreconditionFalse(), new BTPreconditionTrue());
            either.AddChild(new BTPreconditionTrue());

            Assert.Null(either.GetChild<BTPrecondition>(2));
            Assert.True(either.IsTrue(new BTWorkingData()));
            Assert.Throws<InvalidCastException>(() => either.GetChild<BTAction>(0));
            // The log lines are handed out of the isolated run, so the warning is compared after
            // the run has been disposed.
            return run.LogLines;
        });
        Assert.Equal(["BTTreeNode.AddChild() => exceeding child count"], warnings);
    }

    private sealed class Trace : BTWorkingData
    {
        public List<string> Steps { get; } = [];
        /// <summary>
        /// The names of the gates asked, joined in the order of asking.
        /// </summary>
        public string Asked { get; set; } = "";

        /// <summary>Runs some frames, and returns all that has happened since the last call.</summary>
        public string Play(BTAction root, int frames)
        {
            for (var i = 0; i < frames; i++)
                Steps.Add(root.Evaluate(this) ? $"[{root.Tick(this)}]" : "[no]");
            // The text has to be built before the list is cleared. Tick has already added the
            // leaves' steps ahead of its own bracketed status.
            var steps = string.Join(' ', Steps);
            Steps.Clear();
            return steps;
        }
    }

    /// <summary>Reports the given statuses in turn, and the last one from then on.</summary>
    private sealed class Leaf(string name, params int[] statuses) : BTActionLeaf
    {
        protected override void OnEnter(BTWorkingData wData)
        {
            wData.As<Trace>().Steps.Add($"+{name}");
            // The list outlives a run, so it is emptied on entering to begin again with the first
            // status.
            Reported(wData).Clear();
        }

        protected override int OnExecute(BTWorkingData wData)
        {
            wData.As<Trace>().Steps.Add(name);
            var reported = Reported(wData);
            // The number of reports so far is the index of the next status, held at the last: with
            // two statuses the third execution takes Min(2, 1) = 1. At least one status must be
            // given.
            reported.Add(statuses[Math.Min(reported.Count, statuses.Length - 1)]);
            return reported[^1];
        }

        protected override void OnExit(BTWorkingData wData, int runningStatus) =>
            wData.As<Trace>().Steps.Add($"-{name}{runningStatus}");

        /// <summary>
        /// The list lives in the working data and not in the leaf, which lets one leaf run in two
        /// traces at once.
        /// </summary>
        private List<int> Reported(BTWorkingData wData) => GetContext<TBTActionLeafContext>(wData).getUserData<List<int>>();
    }

    private sealed class Gate(string name, bool isOpen) : BTPreconditionLeaf
    {
        public bool IsOpen { get; set; } = isOpen;

        public override bool IsTrue(BTWorkingData wData)
        {
            // The name is noted before answering, so a gate that says no is recorded as well.
            wData.As<Trace>().Asked += name;
            return IsOpen;
        }
    }
}
