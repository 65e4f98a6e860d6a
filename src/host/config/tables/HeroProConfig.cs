namespace GameInit.Game;

/// <summary>Hero stats, keyed by unit id and level joined in decimal (1001 at level 3 is 10013).</summary>
public sealed class HeroProConfig : TableConfig<HeroProDef>;

/// <summary>A hero's stats at one level.</summary>
public sealed class HeroProDef : UnitStatsDef;
