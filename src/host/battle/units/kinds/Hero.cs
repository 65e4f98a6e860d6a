namespace GameInit.Game;

/// <summary>A hero. It stands in its area for the whole battle, and the board hears when it is gone.</summary>
public sealed class Hero(in UnitSetup setup, HeroArea? heroArea) : Unit(setup)
{
    private int _id = heroArea?.Id ?? 0;

    public override EUnitType UnitType => EUnitType.e_hero;

    public override void Birth(Vector3 position) => LeapFromBoard(position);

    public override void Destroy()
    {
        base.Destroy();
        var message = new Message(MessageNames.HeroDestroy);
        message.AddArg(MessageNames.ArgId, _id);
        MessageManager.Instance.SendMessage(message);
    }

    protected override void Revived(HeroArea? area) => _id = area?.Id ?? 0;
}
