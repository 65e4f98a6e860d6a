/*
 * Overlap events only record who is inside; the blows fall in Tick, whenever the countdown ends.
 * Activation starts that countdown and sets the sound, and each strike restarts it with the full
 * interval.
 */
namespace GameInit.Game;

/// <summary>An area that, once activated, hits everything inside it at a fixed interval.</summary>
public sealed class CAttackSustainContact(
    ECampType subCamp, ECampType attackCamp, SAttackData attackData, Unit? owner, float interval)
    : CAttack(subCamp, attackCamp, attackData, owner)
{
    private const float NextTick = 0.0001f;

    private readonly List<Unit> _contactUnit = [];
    private bool _attackCityWall;
    private Countdown _time;
    private int _attackSoundId;

    public void Activation(int attackSoundId)
    {
        // A tiny first wait makes the first strike come almost at once instead of after a whole
        // interval.
        _time.Start(NextTick);
        _attackSoundId = attackSoundId;
    }

    public override void Tick(float fTick)
    {
        if (!_time.Ends(fTick))
            return;
        _time.Start(interval);

        _contactUnit.RemoveAll(static unit => unit.IsDead());
        // Walking backwards skips nobody if a blow causes the struck unit to leave the list.
        for (var i = _contactUnit.Count - 1; i >= 0; i--)
            SinglePointAttack(_contactUnit[i]);
        if (_attackCityWall)
            AttackTheCityWall();
        SoundManager.Instance.PlayOptional(_attackSoundId);
    }

    public override void OnOverlapEnter(Collider other)
    {
        // The Contains check holds a unit to one entry, so it takes one blow per interval.
        if (IsHostileWall(other))
            _attackCityWall = true;
        else if (UUnit.OwnerOf(other) is { } unit && !_contactUnit.Contains(unit))
            _contactUnit.Add(unit);
    }

    public override void OnOverlapExit(Collider other)
    {
        if (UUnit.OwnerOf(other) is { } unit)
            _contactUnit.Remove(unit);
    }
}
