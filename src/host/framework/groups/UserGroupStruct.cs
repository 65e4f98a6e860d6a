namespace GameInit.Framework;

/// <summary>One segment of players: the labels they must carry and the level they are given.</summary>
public sealed class UserGroupStruct
{
    public int ID;

    /// <summary>The required labels, as in "Country|CN,SourceUserType|AEO"; empty admits everyone.</summary>
    public string? Labels;

    /// <summary>The rank among matching groups. It is compared as text, so "9" outranks "10".</summary>
    public string? Weight;

    public int Level;

    /// <summary>The highest "Percent" label that is admitted to a download check.</summary>
    public int Percent;
}
