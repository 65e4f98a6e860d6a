namespace GameInit.Game;

/// <summary>The base of what one action remembers between the ticks of one run.</summary>
public class TBTActionContext;
