/*
 * Keeps particles packed in one array, of which the first Count entries are in use. Burst and Emit
 * append through Add, which draws a particle's random traits once, at birth; Advance ages them and
 * closes the gaps that the dead leave; Draw only reads, working out size, colour and placement
 * from age and traits. The emitter's tick advances the cloud before the clock releases more, so
 * that newborns are not aged twice in one frame.
 */
namespace Marrowgate.Engine;

/// <summary>The live particles of one emitter, oldest first: their birth, flight and drawing.</summary>
internal sealed class ParticleCloud(ParticleEmitter emitter)
{
    private Particle[] _particles = [];

    /// <summary>
    /// Kept on the emitter as whether it has anything to draw, which the drawing asks of thousands of emitters.
    /// </summary>
    public int Count
    {
        get;
        private set
        {
            field = value;
            emitter.HasNothingToDraw = value == 0;
        }
    }

    private static CosmeticRandom Random => Runtime.Current.CosmeticRandom;

    /// <summary>
    /// Only the count drops: the array keeps its room for the next run, and entries past Count are
    /// leftovers.
    /// </summary>
    public void Clear() => Count = 0;

    /// <summary>Makes room for so many particles at least.</summary>
    public void Reserve(int count)
    {
        if (_particles.Length < count)
            Array.Resize(ref _particles, count);
    }

    public void Burst(int count)
    {
        // Evenly spread, 4 particles take the places 0.125, 0.375, 0.625 and 0.875, the middles of
        // equal slices, so that on a full circle the first and last do not coincide.
        for (var i = 0; i < count; i++)
            Add(emitter.Transform.WorldMatrix, emitter.EvenSpread ? (i + 0.5f) / count : Random.Value, 0);
    }

    public void Emit(in Matrix3x2 frame, float age) => Add(frame, Random.Value, age);

    public void Advance(float seconds)
    {
        // The exponential slows by the same factor however the time is cut into steps: a drag of 2
        // over 0.5 seconds leaves about 0.37 of the speed.
        var damping = MathF.Exp(-emitter.Drag * seconds);
        var survivors = 0;
        foreach (ref var particle in _particles.AsSpan(0, Count))
        {
            Fly(ref particle, seconds, damping);
            // Survivors slide down over the dead in the same pass. The write index never overtakes
            // the read index, so no unread particle is lost and the order stays.
            if (particle.Age < particle.Life)
                _particles[survivors++] = particle;
        }

        Count = survivors;
    }

    public void Draw(DrawList list)
    {
        var frame = emitter.Transform.WorldMatrix;
        foreach (ref readonly var particle in _particles.AsSpan(0, Count))
        {
            // A particle released late within a frame may already be past its life when first
            // drawn, hence the bound.
            var progress = Math.Min(particle.Age / particle.Life, 1);
            if (SpriteOf(particle, progress) is not { } sprite)
                continue;

            var size = emitter.SizeOverLife.Evaluate(progress).AsVector2() * particle.Size;
            size.Y *= sprite.Size.Y / sprite.Size.X;
            size.X += emitter.Stretch * particle.Velocity.Length();
            var rect = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
            var matrix = Placement(particle) * (emitter.Space == ParticleSpace.World ? particle.BirthFrame : frame);
            list.AddSprite(sprite, rect, matrix, PaintOf(particle, progress));
        }
    }

    private static void Fly(ref Particle particle, float seconds, float damping)
    {
        particle.Age += seconds;
        particle.Velocity = (particle.Velocity + particle.Gravity * seconds) * damping;
        particle.Position += particle.Velocity * seconds;
        particle.Angle += particle.Spin * seconds;
        if (particle.Orbit == 0)
            return;

        // Turning both bends the whole path about the emitter, while gravity keeps its direction.
        particle.Position = particle.Position.Rotated(particle.Orbit * seconds);
        particle.Velocity = particle.Velocity.Rotated(particle.Orbit * seconds);
    }

    /// <summary>The direction, within a frame, that points down the screen.</summary>
    private static Vector2 DownIn(in Matrix3x2 frame) =>
        new Vector2(frame.M21, -frame.M11).Normalized() * MathF.CopySign(1, frame.GetDeterminant());

    private void Add(in Matrix3x2 frame, float placeInFan, float age)
    {
        if (Count >= emitter.MaxParticles)
            return;
        if (Count == _particles.Length)
            Array.Resize(ref _particles, Math.Max(2 * Count, 8));

        var random = Random;
        var heading = Vector2.UnitX.Rotated(emitter.Direction + (placeInFan - 0.5f) * emitter.Spread);
        // Taken only after the array may have been replaced; an earlier reference would point into
        // the old one.
        ref var particle = ref _particles[Count++];
        particle = new Particle
        {
            BirthFrame = frame,
            Position = Birthplace(heading, random),
            Velocity = heading * emitter.Speed.Draw(random),
            Gravity = DownIn(frame) * emitter.Gravity,
            Color = emitter.Color.Evaluate(random.Value),
            Life = Math.Max(emitter.Life.Draw(random), float.Epsilon),
            Size = emitter.Size.Draw(random),
            Angle = emitter.Angle.Draw(random),
            Spin = emitter.Spin.Draw(random),
            Orbit = emitter.Orbit.Draw(random),
            Seed = random.Value,
        };
        // Catches up on the time since a late release, without drag. A burst passes 0, which moves
        // nothing.
        Fly(ref particle, age, damping: 1);
    }

    private Vector2 Birthplace(Vector2 heading, CosmeticRandom random)
    {
        if (emitter.Shape == EmitterShape.Box)
            return new Vector2(random.Value - 0.5f, random.Value - 0.5f) * emitter.Area;

        // Drawing the square of the radius fills a disc evenly instead of crowding its centre.
        var (inner, outer) = emitter.Radius;
        return heading * MathF.Sqrt(random.Range(inner * inner, outer * outer));
    }

    private Sprite? SpriteOf(in Particle particle, float progress)
    {
        var sprites = emitter.Sprites;
        var place = emitter.Flipbook ? progress : particle.Seed;
        // A progress of exactly 1 with 4 sprites would give index 4; the bound makes it 3.
        return sprites.Count == 0 ? emitter.Sprite : sprites[Math.Min((int)(place * sprites.Count), sprites.Count - 1)];
    }

    private Matrix3x2 Placement(in Particle particle)
    {
        var radians = particle.Angle * Maths.Deg2Rad;
        if (emitter.AlignToVelocity)
        {
            // Velocity leaves out the motion that the orbit adds: at (2, 0), 90 degrees a second
            // add about (0, 3.14).
            var swirl = new Vector2(-particle.Position.Y, particle.Position.X) * (particle.Orbit * Maths.Deg2Rad);
            var heading = (particle.Velocity + swirl) * emitter.Squash;
            radians += MathF.Atan2(heading.Y, heading.X);
        }

        return Matrix3x2.CreateRotation(radians) with { Translation = (particle.Position + Weave(particle)) * emitter.Squash };
    }

    private Vector2 Weave(in Particle particle)
    {
        if (emitter.Wobble == 0)
            return Vector2.Zero;

        // The seed sets a pace from 5 to 9 radians a second. Both sines are 0 at age 0, so a
        // particle starts on its path.
        var beat = particle.Age * (5 + 4 * particle.Seed);
        var side = particle.Seed < 0.5f ? -emitter.Wobble : emitter.Wobble;
        return new Vector2(MathF.Sin(beat), MathF.Sin(beat * 0.7f) / 2) * side;
    }

    private Paint PaintOf(in Particle particle, float progress)
    {
        var tint = particle.Color * emitter.ColorOverLife.Evaluate(progress);
        // Only the first component of the alpha curve counts, multiplied into the alpha that both
        // colour curves give.
        var color = new Color(tint.X, tint.Y, tint.Z, tint.W * emitter.AlphaOverLife.Evaluate(progress).X);
        return emitter.Material.PaintFor(color);
    }
}
