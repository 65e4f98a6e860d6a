using GameInit.Game;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>The battlefield of every level, held against what the screen shows and what the defenders reach.</summary>
public sealed class FieldTests
{
    private const int BirthsTried = 200;

    /// <summary>
    /// Wherever a monster of any level is born, walks or stands to strike the wall, its whole figure is on the screen and a hero
    /// of the shortest range, in one of the three places above the wall, can hit it.
    /// </summary>
    [Fact]
    public void EveryMonsterOfTheCampaignStaysInSightAndInReach() => Play((game, arena) =>
    {
        var faults = new List<string>();
        foreach (var level in LevelConfig.GetDefDic().Values)
        {
            arena.Open(level.BmWaveIdList);
            var field = new SeenField(game);
            foreach (int id in Fight.GetBrushingMonsterIdList().Distinct())
                faults.AddRange(field.Check(UnitConfig.Require(id)).Select(fault => $"level {level.ID}, {id}: {fault}"));
            arena.Close();
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    });

    /// <summary>
    /// The field as the player sees it: the screen's edges in the world, the walls beside the lanes and the heroes.
    /// </summary>
    private sealed class SeenField
    {
        private readonly float _scale = Fight.DisplayScale;
        private readonly float _screenLeft = Camera.Main!.ScreenToWorldPoint(Vector2.Zero).X;
        private readonly float _screenRight = Camera.Main!.ScreenToWorldPoint(new Vector2(Screen.Width, 0)).X;
        private readonly float _wallY = Fight.GetPlayerBaseHome().GetPosition().Y;
        private readonly float _leftWall = InnerEdge("BlockLeft", 1);
        private readonly float _rightWall = InnerEdge("BlockRight", -1);
        private readonly List<Vector2> _heroes;
        private readonly float _heroRange;

        public SeenField(GameDriver game)
        {
            var heroes = UnitConfig.GetDefDic().Values.Where(row => (EUnitType)row.Type == EUnitType.e_hero).ToList();
            var shortest = heroes.MinBy(row => row.RNG)!;
            for (int area = 0; area < 3; area++)
                Fight.CreateHero(shortest.ID, 1);
            game.Until(() => Defenders.Count == 3 && Defenders.All(hero => hero.IsActive()));
            _heroes = [.. Defenders.Select(hero => hero.GetPositionV2())];
            _heroRange = shortest.RNG * _scale;
        }

        public IEnumerable<string> Check(UnitDef monster)
        {
            float halfWidth = monster.RoleW * _scale, body = monster.RoleRadius * _scale;
            var enemyBase = Fight.GetEnemyBaseHome();
            for (int i = 0; i < BirthsTried; i++)
            {
                float x = enemyBase.GetEnemyBirthPoint(monster.RoleH * _scale, halfWidth).X;
                if (!IsSeen(x, halfWidth))
                    yield return $"born at x {x:0.00}, partly off the screen";
            }

            // Pressed against the walls beside the lanes, by the crowd or on its way down.
            var (left, right) = (_leftWall + body, _rightWall - body);
            if (!IsSeen(left, halfWidth) || !IsSeen(right, halfWidth))
                yield return $"walks partly off the screen against the side walls, at x {left:0.00} or {right:0.00}";

            // From anywhere it may strike the wall: any height within its range, as far to either side as it can go.
            foreach (float x in new[] { left, right })
            {
                foreach (float y in new[] { _wallY + body, _wallY + monster.RNG * _scale })
                {
                    var stand = new Vector2(x, y);
                    if (!_heroes.Exists(hero => Vector2.Distance(hero, stand) <= _heroRange))
                        yield return $"strikes the wall from ({x:0.00}, {y - _wallY:0.00} above it), out of every hero's reach";
                }
            }
        }

        private static float InnerEdge(string tag, int inwards)
        {
            var border = SceneObject.FindWithTag(tag)!.Transform;
            return border.Position.X + inwards * border.LocalScale.X / 2;
        }

        private bool IsSeen(float x, float halfWidth) => x - halfWidth >= _screenLeft && x + halfWidth <= _screenRight;
    }
}
