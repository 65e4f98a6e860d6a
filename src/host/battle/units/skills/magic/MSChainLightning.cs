/*
 * Reads the level's values and the stage's additions once, in the constructor, and starts the
 * chains in Trigger. Each enemy that RandomEnemies returns gets its own chain and its own list of
 * struck units, which already holds that enemy. When none is returned, a single chain starts with
 * no target and an empty list, and takes a random field point as its bounce centre.
 */
namespace GameInit.Game;

/// <summary>Chains of lightning, each starting at another enemy.</summary>
/// <remarks>Extend: bullet id, chains, bounces, bounce radius. SubExtend adds to the last three.</remarks>
public sealed class MSChainLightning : MagicSkill
{
    private readonly int _bulletId;
    private readonly int _launchNumber;
    private readonly int _bounceNumber;
    private readonly float _bounceRadius;

    public MSChainLightning(SkillDef skillDef, SAttackData attackData, string? extend, string? subExtend)
        : base(skillDef, attackData)
    {
        var level = new ParameterList(extend, SpellFormats.ChainLightning);
        (_bulletId, _launchNumber, _bounceNumber, _bounceRadius) = (level.Int(), level.Int(), level.Int(), level.Float());
        var stage = new ParameterList(subExtend, SpellFormats.MoreLightning);
        if (stage.HasMore)
        {
            _launchNumber += stage.Int();
            _bounceNumber += stage.Int();
            _bounceRadius += stage.Float();
        }
        // Scaled after the stage's addition, so that both parts count: a radius of 3 plus 1 at a
        // display scale of 2 gives 8.
        _bounceRadius *= FightManager.Instance.DisplayScale;
    }

    public override void Trigger(Vector3 triggerPosition)
    {
        var targets = RandomEnemies(_launchNumber);
        foreach (var target in targets)
            StartChain(triggerPosition, target, [target]);
        if (targets.Count == 0)
            StartChain(triggerPosition, null, [])?.SetBounceCenterPos(RandomFieldPoint());
    }

    private BulletChainLightning? StartChain(Vector3 start, Unit? target, List<Unit> struck)
    {
        var link = Launch(_bulletId, Vector3.Zero) as BulletChainLightning;
        link?.Init(_bulletId, start, null, target, struck, _bounceRadius, _bounceNumber);
        return link;
    }
}
