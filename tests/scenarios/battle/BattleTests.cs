/*
 * Runs whole battles and single shots in the arena and checks how they end, repeat, pause, scale
 * with speed and clean up. Play hands each test a driver and an arena; the test opens the arena,
 * sets up fighters through Fight and moves time with the driver. Defend plays the player's part in
 * long battles, Snapshot turns the state into text for comparing two moments or two runs, and
 * Course gives the state of one bullet in flight.
 */
using GameInit.Game;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>Whole battles on the real content, without the board.</summary>
public sealed class BattleTests
{
    [Fact]
    public void ADefendedWallOutlastsEveryWaveAndTheBattleLeavesNothingBehind() => Play((game, arena) =>
    {
        (string Objects, int Tweens) Census() => (
            string.Join(' ', Scenes.Roots.Where(root => !root.Name.StartsWith("ObjectPool_") && root.Name != "SoundRoot")
                .Select(root => $"{root.Name}:{root.GetComponentsInChildren<Transform>(true).Count()}")),
            Tween.ActiveCount);
        // Taken before the arena opens, so that the same count at the end shows what the battle
        // left. Object pools and SoundRoot are filtered out, so what they keep does not count.
        var before = Census();

        arena.Open("9001,9002,9003", wallLife: 5000);
        PreloadManager.Instance.Load([1001, 1002, 1005], [2001, 2002, 3006], Fight.GetBrushingMonsterIdList());
        Defend(game, arena, () => arena.IsOver);
        game.Advance(3);

        // Three waves give two Msg_Preparation, one after each wave but the last, which ends in
        // Msg_Win.
        Assert.Equal(
            ["Msg_Preparation", "Msg_Preparation", "Msg_BossAppear", "Msg_BossAppear", "Msg_BossAppear", "Msg_Win"], arena.Heard);
        Assert.Equal([17, 16], arena.MonstersLeft[..2]);
        Assert.Equal([3, 2, 1, 0], arena.MonstersLeft[^4..]);

        // Leave at the worst moment: in the middle of births, throws, flashes, numbers and ice.
        arena.PlaceDummies((3001, 0, 5))[0].BeHurt(new SHurtData(1, buffId: 2));
        Fight.CreateSoldier(2001, 1, 1);
        Fight.AddMagicalSkill(405, 1, 3)!.Trigger(At(0, -3));
        Fight.AddMagicalSkill(403, 1, 3)!.Trigger(At(0, -3));
        game.Step(3);
        arena.Close();
        // Timers and effects must be gone as soon as Close returns; scene objects and tweens are
        // counted one step later.
        Assert.Equal((0, 0), (TimerManager.Instance.PendingCount, UEffectManager.Instance.ShownCount));
        game.Step();
        Assert.Equal(before, Census());
    });

    [Fact]
    public void AnUndefendedWallFallsOnce() => Play((game, arena) =>
    {
        arena.Open("9001", wallLife: 300);
        Fight.StartFighting();
        game.Until(() => arena.IsOver, 60);

        // Long enough for the wall's recoil to kill every monster.
        game.Advance(200);
        // A fallen wall must not heal: its life stays 0, and there is still one Msg_Fail after 200
        // more seconds.
        Fight.CityWallBloodReturning(0.5f);
        Assert.Equal(["Msg_Fail"], arena.Heard);
        Assert.Equal(0, WallLife);
    });

    [Fact]
    public void TheSameSeedGivesTheSameBattle()
    {
        static string Outcome(int seed) => Play(seed, (game, arena) =>
        {
            arena.Open("9001,9003");
            // Counted in frames, 25 × 60 = 1500, so that each run stops after the same number and
            // their snapshots can be equal.
            long end = Time.FrameCount + 25 * 60;
            Defend(game, arena, () => Time.FrameCount >= end);
            return Snapshot();
        });

        string first = Outcome(5);
        Assert.Equal(first, Outcome(5));
        Assert.NotEqual(first, Outcome(6));
    }

    [Fact]
    public void APauseStopsBattleTimeAndKeepsTheFrozenFrozen() => Play((game, arena) =>
    {
        arena.Open("101");
        Fight.StartFighting();
        var (archer, ogre) = (Place(2002, 0, 1), Place(3003, 0, 4));
        // Waits for a blow and a bullet in flight, so that the pause has movement to hold and the
        // snapshot something to compare.
        game.Until(() => LifeLost(ogre) > 0 && BulletManager.Instance.Bullets.Count > 0);
        ogre.AddBuff(2, "");
        var figure = game.WaitFor("Pfb_Ogre").GetComponent<UUnit>()!.skeletonAnimation;

        GameplayManager.Instance.SetPause(true);
        // Two steps pass before the snapshot, so what settles just after pausing does not count as
        // movement.
        game.Step(2);
        string paused = Snapshot();
        game.Advance(10);
        Assert.Equal(paused, Snapshot());

        GameplayManager.Instance.SetPause(false);
        game.Advance(1);
        Assert.NotEqual(paused, Snapshot());
        // Time runs again, yet the ogre's animation keeps time scale 0: lifting the pause must not
        // thaw what the buff froze.
        Assert.Equal((true, 0), (ogre.IsFrozen, figure.Player.GetCurrent(0)!.TimeScale));
        game.Until(() => LifeLost(archer) > 0);
    });

    [Fact]
    public void GameSpeedScalesWalkingAndTimers() => Play((game, arena) =>
    {
        arena.Open();
        (float Walked, int Fired) TwoSecondsAt(float speed)
        {
            GameplayManager.Instance.SetCurMag(speed, restore: false);
            // The speed also picks the column, x = 2 or 4, so the two slimes walk apart.
            var slime = Place(3001, speed * 2, 8);
            game.Advance(1);
            var (start, fired) = (slime.GetPositionV2(), 0);
            var timer = TimerManager.Instance.AddTimer(0.45f, true, -1, _ => fired++, null);
            game.Advance(2);
            TimerManager.Instance.DelTimer(timer);
            return (start.Y - slime.GetPositionV2().Y, fired);
        }

        var (normal, fast) = (TwoSecondsAt(1), TwoSecondsAt(2));
        Assert.InRange(fast.Walked / normal.Walked, 1.9, 2.3);
        // In 2 seconds a timer of 0.45 fires 4 times (4 × 0.45 = 1.8); at double speed 4 seconds
        // pass for it, giving 8 (3.6).
        Assert.Equal((4, 8), (normal.Fired, fast.Fired));
    });

    [Fact]
    public void BadRowsAreLoggedAndTheBattleStillEnds() => Play((game, arena) =>
    {
        // The rows are spoilt before the arena opens. Unit 3999 does not exist, and 3001|2 has two
        // fields where the other entries have four; the list below names the errors that must be
        // logged while all three waves are still fought to a win.
        BrushingMonstersOrderConfig.Require(1011).BmList = "3999|2|1|1,3002|1|1|1,3001|8|1|1";
        BrushingMonstersOrderConfig.Require(1021).BmList = "3001|2";
        SkillConfig.Require(30021).Extend = "true,Attack";
        BulletConfig.Require(101).Extend = "2_bolt";
        string[] expected = ["3999 不存在", "Skill 30021", "Unit 3002", "Wave 102", "Wave 77", "Bullet 101"];
        Array.ForEach(expected, game.ExpectError);

        arena.Open("101,102,77", wallLife: 5000);
        Fight.CreateHero(1001, 1);
        Fight.CreateHero(1002, 1);
        for (int wave = 1; wave <= 3; wave++)
        {
            Fight.StartFighting();
            game.Until(() => arena.Heard.Count == wave, 120);
        }

        Assert.Equal("Msg_Win", arena.Heard[^1]);
        Assert.All(expected, part => Assert.Contains(game.Run.Errors, error => error.Contains(part)));
    });

    /// <summary>
    /// Stands in for the board: starts each wave, and every second releases a soldier, a spell and a hero's skill.
    /// </summary>
    private static void Defend(GameDriver game, Arena arena, Func<bool> isDone)
    {
        int[] heroes = [1001, 1002, 1005];
        Array.ForEach(heroes, id => Fight.CreateHero(id, 5));
        // Spells 400 to 405 get 5, the last two, 406 and 407, get 1; the loop then triggers the
        // eight in turn.
        var spells = Enumerable.Range(400, 8).Select(id => Fight.AddMagicalSkill(id, id < 406 ? 5 : 1, 2)!).ToList();
        for (int second = 0, started = 0; !isDone(); second++)
        {
            // Each round is one second of game time, so a battle still going after 300 fails
            // instead of looping for ever.
            Assert.True(second < 300, "The battle does not end.");
            // Both counts start at 0, so the first wave starts at once, and each Msg_Preparation
            // then allows one more: three waves start at counts 0, 1 and 2.
            if (started == arena.Heard.Count(name => name == MessageNames.Preparation))
            {
                Fight.StartFighting();
                started++;
            }
            Fight.CreateSoldier(2001 + second % 5, 5, 1 + second % 3);
            spells[second % spells.Count].Trigger(At(0, -3));
            Fight.ActivateHeroSpSkill(heroes[second % heroes.Length], null);
            game.Advance(1);
        }
    }

    /// <summary>
    /// Covers units, bullets, the wall's life and the number of waiting timers. Unit positions are
    /// rounded to three places. The order of units and bullets is part of the text, so the same
    /// fighters listed differently would not compare equal.
    /// </summary>
    private static string Snapshot() => string.Join('\n', Defenders.Concat(Monsters)
        .Select(unit => $"{unit.GetUnitId()} {unit.State} {unit.GetCurrentProperty().HP} {unit.GetPositionV2():F3}")
        .Concat(BulletManager.Instance.Bullets.Select(bullet => $"{bullet.Obj.Name} {bullet.Obj.Transform.Position}"))
        .Append($"{WallLife} {TimerManager.Instance.PendingCount}"));

    /// <summary>
    /// An arrow comes back from its pool as the object it was, so it must fly and strike as a new one does: here after a shot
    /// that was ten times as strong and struck the wall too, beside an arrow made afresh on the same course.
    /// </summary>
    [Fact]
    public void AnArrowFiredAgainFromItsPoolFliesAndStrikesAsANewOneDoes() => Play((game, arena) =>
    {
        arena.Open();
        var target = arena.PlaceDummies((3001, 0, 8))[0];
        var blow = new SAttackData(10, 0, 1, false, 1);
        BulletMoveDestTrigger Fire(SAttackData attack, bool atWall)
        {
            var start = At(0, 2).XY();
            var arrow = (BulletMoveDestTrigger)BulletManager.Instance.CreateBullet(
                201, start.ToVector3(), Vector3.Zero, atWall, ECampType.e_player, ECampType.e_enemy, attack, null)!;
            arrow.Init(start, target.GetRoleCenterPosV2(), target);
            return arrow;
        }

        var first = Fire(blow with { ATK = 100 }, atWall: true);
        game.Until(() => first.IsDead, 5, "the first arrow to strike");
        // Kept after the first shot, because the damage adds up on the same dummy.
        var (struck, wall) = (LifeLost(target), WallLife);

        // The pooled arrow goes to the first call and so becomes again; with the calls swapped,
        // fresh would get the used one.
        var (again, fresh) = (Fire(blow, atWall: false), Fire(blow, atWall: false));
        Assert.Same(first, again);
        while (!fresh.IsDead)
        {
            Assert.Equal(Course(fresh), Course(again));
            game.Step();
        }
        // Each of the two arrows takes 10, hence 20 more, and neither hurts the wall; strength
        // left over from the shot of 100 would show in the sum.
        Assert.Equal((true, struck + 20, wall), (again.IsDead, LifeLost(target), WallLife));
    });

    /// <summary>
    /// A blade and a link of lightning come back from their pools too. The blade's first shot used up its hits through three
    /// dummies at ten times the strength; fired again it must pass through as many, with its new strength, and end with its
    /// flight. The link's first shot struck and bounced; again, it must wait its strike time, strike once and end with its
    /// life, unlinked to the first one's chain.
    /// </summary>
    [Theory]
    [InlineData(102, 3)]
    [InlineData(401, 1)]
    public void ABladeOrALinkFiredAgainFromItsPoolActsAsANewOneDoes(int bulletId, int struckDummies) =>
        Play((game, arena) =>
    {
        arena.Open();
        var dummies = arena.PlaceDummies((3001, 0, 4), (3001, 0, 6), (3001, 0, 8));
        var blow = new SAttackData(10, 0, 1, false, 1);
        Bullet Fire(SAttackData attack, int bounces)
        {
            var bullet = BulletManager.Instance.CreateBullet(
                bulletId, At(0, 2), Vector3.Zero, false, ECampType.e_player, ECampType.e_enemy, attack, null)!;
            (bullet as BulletMovePhysicsTrigger)?.InitMotionStraight(Vector3.UnitY);
            (bullet as BulletChainLightning)?.Init(bulletId, At(0, 2), null, dummies[0], [], 10, bounces);
            return bullet;
        }

        var firstShot = new HashSet<Bullet> { Fire(blow with { ATK = 100 }, bounces: 2) };
        game.Until(() =>
        {
            // A link that bounces puts further bullets in play, so those seen at each check are
            // gathered; one of them may come back from the pool as again.
            firstShot.UnionWith(BulletManager.Instance.Bullets);
            return BulletManager.Instance.Bullets.Count == 0;
        }, 10, "the first shot to end");
        int[] struck = [.. dummies.Select(LifeLost)];

        var (again, fresh) = (Fire(blow, bounces: 0), Fire(blow, bounces: 0));
        Assert.Contains(again, firstShot);
        while (!fresh.IsDead)
        {
            Assert.Equal(Course(fresh), Course(again));
            game.Step();
        }
        Assert.True(again.IsDead);
        // The blade (102) takes 10 from each of the three dummies with each of two shots; the link
        // (401), fired with no bounces, takes 20 from the first dummy and nothing from the others.
        Assert.Equal(
            dummies.Select((dummy, i) => struck[i] + (i < struckDummies ? 20 : 0)), dummies.Select(LifeLost));
    });

    /// <summary>
    /// The tuple compares by value and without tolerance, so one frame's difference in place, turn,
    /// size or activity fails the test.
    /// </summary>
    private static (bool, Vector3, Quaternion, Vector3, bool) Course(Bullet bullet)
    {
        var place = bullet.Obj.Transform;
        return (bullet.IsDead, place.Position, place.Rotation, place.LocalScale, bullet.Obj.ActiveSelf);
    }
}
