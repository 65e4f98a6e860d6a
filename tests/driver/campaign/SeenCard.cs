namespace Marrowgate.Driver;

/// <summary>A card of a roster page, as the player sees it.</summary>
internal sealed class SeenCard(SceneObject card)
{
    public string Name => (Part("Text_HeroName") ?? Part("Text_Name"))!.GetComponent<Text>()!.Value;

    public int Level => int.Parse(Part("Text_Level")!.GetComponent<Text>()!.Value);

    public bool IsSeated => Part("Node_Selected") is not null;

    public bool IsOwned => IsSeated || Part("Node_WaitBattle") is not null;

    public SceneObject Face => (Part("Button_Root") ?? Part("Button_Click"))!;

    public SceneObject? UpgradeButton => Part("Button_Upgrade");

    /// <summary>The coins that the upgrade costs, shown only when it is affordable.</summary>
    public int UpgradePrice => int.Parse(Part("Text_Upgrade")!.GetComponent<Text>()!.Value);

    public SceneObject? UnlockButton =>
        Part("Button_UnLock") ?? Part("Button_Unlock") ?? Part("Button_GetHero") ?? Part("Button_GetBlock");

    private SceneObject? Part(string name) => card.GetComponentsInChildren<Transform>()
        .FirstOrDefault(part => part.Name == name && part.SceneObject.ActiveInHierarchy && part.WorldScale.X != 0)?.SceneObject;
}
