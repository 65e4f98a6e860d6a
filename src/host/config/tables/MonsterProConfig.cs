namespace GameInit.Game;

/// <summary>Monster stats, keyed by unit id.</summary>
public sealed class MonsterProConfig : TableConfig<MonsterProDef>;

/// <summary>A monster's stats before the multipliers of its level and wave.</summary>
public sealed class MonsterProDef : UnitStatsDef;
