namespace Marrowgate.Bench;

/// <summary>A thousand walking figures, first alone and then with tweens and particles: <c>scripts/bench rigs</c>.</summary>
internal sealed class RigSuite : Suite
{
    private const int Figures = 1000;
    private const int FiguresPerEmitter = 20;
    private const int WarmUpFrames = 3000;
    private const int Frames = 600;

    private static readonly string[] Skins = ["warrior", "spearman_3", "archer_2", "guardian_2", "rider_3", "imp", "ogre"];

    public override string Name => "rigs";

    public override void Run(string[] arguments) => Scenario.Play(new ScenarioOptions { Scene = "Arena" }, game =>
    {
        var figures = Enumerable.Range(0, Figures).Select(i => Walker(game.Run, Skins[i % Skins.Length])).ToList();
        Measure(game.Run, "rigs.alone");

        foreach (var figure in figures)
            figure.TweenLocalPositionY(figure.LocalPosition.Y + 0.5f, 1).WithLoops(Tween.Forever, LoopMode.PingPong);
        foreach (var group in figures.Chunk(FiguresPerEmitter))
            Sparkle(group[0]);
        Measure(game.Run, "rigs.with_effects");
    });

    private static Transform Walker(HeadlessRun run, string skin)
    {
        var figure = new SceneObject(skin).AddComponent<RigRenderer>();
        figure.Rig = run.Runtime.Assets.Find<Rig>($"Rig/{skin}");
        figure.Player.SetAnimation(0, "Walk", loop: true);
        figure.Player.Advance(Rng.Value);
        float y = Rng.Range(-8f, 8f);
        figure.Transform.Position = new Vector3(Rng.Range(-5f, 5f), y, y);
        return figure.Transform;
    }

    private static void Sparkle(Transform figure)
    {
        var emitter = figure.SceneObject.AddComponent<ParticleEmitter>();
        (emitter.Sprite, emitter.Loop, emitter.Rate) = (Sprite.White, true, 30);
        emitter.Play();
    }

    // The samples are taken before the warm-up: their room lies on the large object heap and may set off a full
    // collection, whose aftermath allocates a little on the next frame or two, on any thread.
    private static void Measure(HeadlessRun run, string name)
    {
        var samples = new FrameSamples(run).WarmUp(WarmUpFrames).Measure(Frames);
        Report($"{name}.quads", run.Runtime.Draw().Vertices.Count / 4);
        Report($"{name}.frame_ms.p50", FrameSamples.Percentile(samples.Milliseconds, 50));
        Report($"{name}.frame_ms.p99", FrameSamples.Percentile(samples.Milliseconds, 99));
        Report($"{name}.allocated_bytes_per_frame", samples.AllocatedBytes.Average());
    }
}
