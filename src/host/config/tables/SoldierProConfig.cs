namespace GameInit.Game;

/// <summary>Soldier stats, keyed by unit id and level joined in decimal (2001 at level 3 is 20013).</summary>
public sealed class SoldierProConfig : TableConfig<SoldierProDef>;

/// <summary>A soldier's stats at one level.</summary>
public sealed class SoldierProDef : UnitStatsDef;
