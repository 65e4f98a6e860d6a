/*
 * Builds spells from Skill rows for the board and owns them until they are deleted or the battle's
 * controller is destroyed. AddMagicalSkill looks up the row, lets Create choose the class, and
 * puts the result in the list that Tick walks. The caller gets the same object back, or null when
 * the row is refused or its data is bad, and returns it through DelMagicalSkill.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Makes, keeps and ticks the spells that the board has registered with one battle.</summary>
public sealed class MagicSkillCtrl
{
    private readonly List<MagicSkill> _magicSkillList = [];

    /// <param name="DmgRatio">The stage's addition to the row's damage ratio.</param>
    public MagicSkill? AddMagicalSkill(
        int skillId, int ATK, int CRI, float DAM, float DmgRatio, string? extend, string? subExtend)
    {
        // The spells parse their cells while they are built, so bad data surfaces inside Create,
        // before anything joins the list. Errors that BadData does not recognise pass on to the
        // caller.
        try
        {
            var def = SkillConfig.Require(skillId);
            var skill = Create(def, new SAttackData(ATK, CRI, DAM, def.IsCri, def.DmgRatio + DmgRatio), extend, subExtend);
            if (skill != null)
                _magicSkillList.Add(skill);
            return skill;
        }
        catch (Exception error) when (BadData.Caused(error))
        {
            BadData.Report("Skill", skillId, error.Message);
            return null;
        }
    }

    public void DelMagicalSkill(MagicSkill? magicSkill)
    {
        // Only a spell still in the list is destroyed, so deleting the same one twice does nothing
        // the second time.
        if (magicSkill != null && _magicSkillList.Remove(magicSkill))
            magicSkill.Destroy();
    }

    public void Tick(float fTick)
    {
        // Runs backwards, so that a spell removed during its own tick shifts only those already
        // ticked.
        for (var i = _magicSkillList.Count - 1; i >= 0; i--)
            _magicSkillList[i].Tick(fTick);
    }

    public void Destroy() => _magicSkillList.ForEach(skill => skill.Destroy());

    /// <summary>
    /// The type test must stay the first arm: below the ids, a row of the wrong type would still
    /// get its spell.
    /// </summary>
    private static MagicSkill? Create(SkillDef def, SAttackData values, string? extend, string? subExtend) =>
        (ESkillId)def.SkillId switch
        {
            _ when (ESkillType)def.SkillType != ESkillType.e_magic_sp_skill => Refuse("配置的技能类型不对", def),
            ESkillId.e_magic_chain_lightning => new MSChainLightning(def, values, extend, subExtend),
            ESkillId.e_magic_boomerang => new MSBoomerang(def, values, extend, subExtend),
            ESkillId.e_magic_molotov_cocktail => new MSMolotovCocktail(def, values, extend, subExtend),
            ESkillId.e_magic_poison_block => new MSPoisonBlock(def, values, extend, subExtend),
            ESkillId.e_magic_fire_ball => new MSFireBall(def, values, extend, subExtend),
            ESkillId.e_magic_rolling_stone => new MSRollingStone(def, values, extend, subExtend),
            ESkillId.e_magic_morale => new MSMorale(def, values, extend, subExtend),
            ESkillId.e_magic_city_wall_hp => new MSCityWallHp(def, values, extend, subExtend),
            _ => Refuse("不支持这个技能", def),
        };

    /// <summary>
    /// Gives the switch a null to return while logging the row's ID, which is a different column
    /// from the SkillId switched on.
    /// </summary>
    private static MagicSkill? Refuse(string reason, SkillDef def)
    {
        Logger.LogError($"魔法技能-{reason}!!! 查看Skill表，编号：{def.ID}");
        return null;
    }
}
