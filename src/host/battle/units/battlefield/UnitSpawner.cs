/*
 * Turns table ids into units on the battlefield. Each public method looks up the two table rows
 * through Find, gets stats and points, and ends in Place, which hands them to UnitManager. Sizes
 * from the rows are multiplied by the display scale before the scene is asked for points, and a
 * birth point is found before the entry point that depends on it. A missing row is logged, and a
 * row or stats that are missing leave nothing created.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>
/// Creates units by table id on one battlefield: finds their rows, their stats and the points they are born at.
/// </summary>
internal sealed class UnitSpawner(FightScene scene, float displayScale)
{
    /// <summary>
    /// These words go only into the error message that Find logs.
    /// </summary>
    private const string SoldierWord = "士兵";
    private const string HeroWord = "英雄";
    private const string MonsterWord = "怪物";
    private const string AnyUnitWord = "单位";

    private static UnitManager Units => UnitManager.Instance;

    /// <summary>
    /// Returns the id of the area the hero took, or 0 when no hero was made.
    /// </summary>
    public int CreateHero(int id, int lv) => Find(id, HeroWord) is { } kind ? PlaceHero(ECampType.e_player, kind, lv) : 0;

    public void CreateSoldier(int id, int lv, int step)
    {
        if (Find(id, SoldierWord) is { } kind)
            PlaceAtBase(ECampType.e_player, kind, Units.BuildUnitPropertySoldier(kind.Def, lv, step));
    }

    public void CreateMonster(int id, float atkr, float defr, float hpr)
    {
        if (Find(id, MonsterWord) is { } kind)
            PlaceAtBase(ECampType.e_enemy, kind, Units.BuildUnitPropertyMonster(kind.Def, atkr, defr, hpr));
    }

    /// <summary>
    /// Null means either that nothing was made or that the unit was activated at once; only a unit
    /// still waiting is returned, with the entry point it will need.
    /// </summary>
    public CFbMonsterBuild? CreateMonsterFormation(
        int id, float atkr, float defr, float hpr, Vector3 initPosition, float offsetY, bool activate)
    {
        if (Find(id, MonsterWord) is not { } kind)
            return null;
        var birth = scene.GetFCtEnemyPosition(kind.Def.RoleW * displayScale, initPosition);
        var entry = scene.GetFAcEnemyPosition(kind.Def.RoleH * displayScale, offsetY, birth);
        var property = Units.BuildUnitPropertyMonster(kind.Def, atkr, defr, hpr);
        var unit = Place(ECampType.e_enemy, kind, property, birth, entry, activate);
        return unit == null || activate ? null : new CFbMonsterBuild(unit, entry);
    }

    public void CreateSummon(ECampType camp, int id, int atk, int def, int hp, int cri, float dam, Vector3 position)
    {
        if (Find(id, camp == ECampType.e_player ? SoldierWord : MonsterWord) is not { } kind)
            return;
        // A summon's stats come straight from the caller, not from one of UnitManager's builders,
        // and one point serves as both birth and entry.
        var property = CUnitProperty.Create(kind.Def, 1, 1, atk, def, hp, cri, dam);
        Place(camp, kind, property, position, position, birthType: EUnitBirthType.e_summon);
    }

    /// <summary>Any unit at level 1.</summary>
    public void CreateUnit(ECampType camp, int id)
    {
        if (Find(id, AnyUnitWord) is not { } kind)
            return;
        // A row of a type not listed here makes nothing.
        switch ((EUnitType)kind.Def.Type)
        {
            case EUnitType.e_hero:
                PlaceHero(camp, kind, 1);
                break;
            case EUnitType.e_soldier:
                PlaceAtBase(camp, kind, Units.BuildUnitPropertySoldier(kind.Def, 1, 1));
                break;
            case EUnitType.e_monster or EUnitType.e_boss:
                PlaceAtBase(camp, kind, Units.BuildUnitPropertyMonster(kind.Def, 1, 1, 1));
                break;
        }
    }

    private static Kind? Find(int id, string word)
    {
        var (def, aiDef) = (UnitConfig.Get(id), UnitAIConfig.Get(id));
        if (def != null && aiDef != null)
            return new Kind(def, aiDef);
        // With both rows missing, the message names the unit row; it says AI only when the unit
        // row exists.
        Logger.LogError($"{id} 不存在此编号的{word}角色{(def == null ? "" : "AI")}！！！");
        return null;
    }

    private static Unit? Place(
        ECampType camp, Kind kind, CUnitProperty? property, Vector3 birth, Vector3 entry, bool activate = true,
        EUnitBirthType birthType = EUnitBirthType.e_default, HeroArea? heroArea = null)
    {
        // Stats are checked here so that callers can pass on a builder's result as it is. No
        // random number is drawn for a unit that is not made.
        if (property == null)
            return null;
        var toward = Rng.Range(0, 2) > 0;
        return Units.CreateUnit(
            camp, property.step, kind.Def, kind.AiDef, property, birth, entry, toward, activate, birthType, heroArea);
    }

    private void PlaceAtBase(ECampType camp, Kind kind, CUnitProperty? property)
    {
        var (radiusY, radiusX) = (kind.Def.RoleH * displayScale, kind.Def.RoleW * displayScale);
        var birth = scene.GetCtUnitPosition(camp, radiusY, radiusX);
        Place(camp, kind, property, birth, scene.GetAcUnitPosition(camp, radiusY, radiusX, birth));
    }

    private int PlaceHero(ECampType camp, Kind kind, int lv)
    {
        // Stats come first, so that no area is asked for on behalf of a hero that cannot be made.
        if (Units.BuildUnitPropertyHero(kind.Def, lv) is not { } property)
            return 0;
        if (scene.GetAcHeroPosition() is not { } area)
        {
            Logger.LogError("当前没有英雄活动区域可以使用，不能创建英雄！！！");
            return 0;
        }
        var birth = scene.GetCtHeroPosition(area, kind.Def.RoleH * displayScale);
        // Areas are numbered from 1, which leaves 0 free to mean that no hero was placed.
        return Place(camp, kind, property, birth, area.Position, heroArea: area) == null ? 0 : area.Id;
    }

    private readonly record struct Kind(UnitDef Def, UnitAIDef AiDef);
}
