using GameInit.Game;

namespace Marrowgate.Bench;

/// <summary>
/// Two armies of mixed arms with the life the tables give them, fighting to the death with a spell falling every half
/// second. A wave brings the monsters in and counts their deaths; each side is kept at its number by sending in a new unit
/// for each one that has gone, through the calls that a wave and the board make, so that units are born, die and go back to
/// their pools all through the timed frames.
/// </summary>
internal sealed class CrowdSuite : Suite
{
    private const int FramesBetweenSpells = 30;
    private const int SpellsOfWarmUp = 20;
    private const int SpellsMeasured = 48;

    /// <summary>A side larger than the unit manager ticks in one frame, so that its units take turns.</summary>
    private const int OverSlice = 700;

    private static readonly int[] Soldiers = [2001, 2002, 2003, 2004, 2005];
    private static readonly int[] Monsters = [3001, 3002, 3003, 3004, 3005];
    private static readonly int[] Spells = [400, 401, 402, 403, 404, 405];

    public override string Name => "crowd";

    public override void Run(string[] arguments)
    {
        var (large, small) = (Fight(side: 500), Fight(side: 50));
        Report("crowd.frame_ms.p50", FrameSamples.Percentile(large.Milliseconds, 50));
        Report("crowd.frame_ms.p99", FrameSamples.Percentile(large.Milliseconds, 99));
        Report("crowd.growth", FrameSamples.Percentile(large.Milliseconds, 50) / FrameSamples.Percentile(small.Milliseconds, 50));
        Report("crowd.deaths_per_s", large.DeathsPerSecond);
        Report("crowd.max_gap_frames", large.MostFramesBetweenTicks);

        var over = Fight(side: OverSlice);
        Report("crowd.over_slice.frame_ms.p50", FrameSamples.Percentile(over.Milliseconds, 50));
        Report("crowd.over_slice.frame_ms.p99", FrameSamples.Percentile(over.Milliseconds, 99));
        Report("crowd.over_slice.deaths_per_s", over.DeathsPerSecond);
        Report("crowd.over_slice.max_gap_frames", over.MostFramesBetweenTicks);
    }

    /// <remarks>The fight is played in a load context of its own, so it answers in the runtime's own types.</remarks>
    private static (List<double> Milliseconds, double DeathsPerSecond, int MostFramesBetweenTicks) Fight(int side) =>
        Arena.Play(seed: 1, (game, arena) =>
    {
        arena.Open(waves: CrowdWave.Add(Monsters, side).ToString(), wallLife: int.MaxValue);
        var reinforcements = new Reinforcements(side);
        Arena.Fight.StartFighting();

        var spells = Array.ConvertAll(Spells, id => Arena.Fight.AddMagicalSkill(id, 1, 3)!);
        var samples = new FrameSamples(game.Run);
        var ticks = new TickGaps();
        for (int cast = 0; cast < SpellsOfWarmUp + SpellsMeasured; cast++)
        {
            if (cast == SpellsOfWarmUp)
                (reinforcements.Sent, ticks.Most) = (0, 0);
            for (int frame = 0; frame < FramesBetweenSpells; frame++)
            {
                // What comes in comes inside the frame's time, as a wave's monsters and a player's spell would.
                var spell = frame == 0 ? spells[cast % spells.Length] : null;
                samples.MeasureFrame(() =>
                {
                    reinforcements.SendIn();
                    spell?.Trigger(Arena.At(0, -3));
                });
                ticks.See();
            }
        }

        int framesMeasured = SpellsMeasured * FramesBetweenSpells;
        if (reinforcements.Sent == 0)
            throw new InvalidOperationException("Nobody died while the crowd was timed.");
        return (samples.Milliseconds[(SpellsOfWarmUp * FramesBetweenSpells)..],
            reinforcements.Sent / (framesMeasured * HeadlessRun.FrameTime), ticks.Most);
    });

    /// <summary>
    /// Keeps each side at its number once the wave has brought its monsters in: a soldier as the board sends one, a monster
    /// as the wave does, for each unit that has died and gone back to its pool.
    /// </summary>
    private sealed class Reinforcements
    {
        /// <summary>The soldiers' roster level and stage, as a player's who has come some way.</summary>
        private const int SoldierLevel = 5;

        private readonly int _side;
        private int _nextSoldier;
        private int _nextMonster;
        private int _frames;

        public Reinforcements(int side)
        {
            _side = side;
            SendSoldiers();
        }

        /// <summary>The units sent in to stand for those who died.</summary>
        public int Sent { get; set; }

        public void SendIn()
        {
            Sent += SendSoldiers();
            if (++_frames > CrowdWave.FramesToBringIn)
            {
                for (; Arena.Monsters.Count < _side; Sent++)
                    Arena.Fight.CreateMonster(Monsters[_nextMonster++ % Monsters.Length], 1, 1, 1);
            }
        }

        private int SendSoldiers()
        {
            int sent = 0;
            for (; Arena.Defenders.Count < _side; sent++, _nextSoldier++)
                Arena.Fight.CreateSoldier(Soldiers[_nextSoldier % Soldiers.Length], SoldierLevel, 1 + _nextSoldier % 3);
            return sent;
        }
    }

    /// <summary>
    /// The most frames that any unit has waited between two of its ticks: frames in which it was not ticked. It is 0 while
    /// every unit is ticked in every frame; a camp over the manager's budget takes turns, and a unit then waits a frame or more.
    /// </summary>
    private sealed class TickGaps
    {
        // The frame of each unit's latest tick, and the look in which it was last in its camp.
        private readonly Dictionary<Unit, (int Tick, int Look)> _lastSeen = [];
        private readonly List<Unit> _gone = [];
        private int _look;

        public int Most { get; set; }

        /// <summary>Looks at every unit after a frame, and notes the wait of each that was ticked in it.</summary>
        public void See()
        {
            _look++;
            See(Arena.Defenders);
            See(Arena.Monsters);
            Forget();
        }

        private void See(IReadOnlyList<Unit> side)
        {
            foreach (var unit in side)
            {
                // A unit not yet ticked since it was born has waited for nothing yet.
                if (_lastSeen.TryGetValue(unit, out var seen) && seen.Tick != 0 && unit.LastTickFrame != seen.Tick)
                    Most = Math.Max(Most, unit.LastTickFrame - seen.Tick - 1);
                _lastSeen[unit] = (unit.LastTickFrame, _look);
            }
        }

        /// <summary>
        /// A unit that has left its camp has died. The game makes a dead unit over into the next one born on its view, so the
        /// same object met again later is a new unit, whose first tick follows no earlier one.
        /// </summary>
        private void Forget()
        {
            foreach (var (unit, seen) in _lastSeen)
            {
                if (seen.Look != _look)
                    _gone.Add(unit);
            }
            foreach (var unit in _gone)
                _lastSeen.Remove(unit);
            _gone.Clear();
        }
    }
}
