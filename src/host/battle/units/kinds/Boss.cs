/*
 * Plays the roar on construction and again on revival, while the message for the banner goes out
 * from Birth, once the boss has been set to rise in place or to grow towards its position.
 */
namespace GameInit.Game;

/// <summary>An enemy that is announced with a roar and a banner.</summary>
public sealed class Boss : Unit
{
    public Boss(in UnitSetup setup) : base(setup) => SoundManager.Instance.PlaySound(BattleSounds.BossAppear);

    public override EUnitType UnitType => EUnitType.e_boss;

    public override void Birth(Vector3 position)
    {
        if (BirthType == EUnitBirthType.e_summon)
            RiseInPlace();
        else
            GrowTowards(position, GameplayManager.Instance.GetCurMag());
        MessageManager.Instance.SendMessage(new Message(MessageNames.BossAppear));
    }

    protected override void Revived(HeroArea? area) => SoundManager.Instance.PlaySound(BattleSounds.BossAppear);
}
