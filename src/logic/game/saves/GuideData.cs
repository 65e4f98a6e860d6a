namespace GameHotfix.Game;

/// <summary>The saved tutorial progress.</summary>
public sealed class GuideData : SerializeData
{
    /// <summary>The finished steps, in the order they were finished. Null until the record is set up.</summary>
    public List<GuideType> GuideTypes = null!;
}
