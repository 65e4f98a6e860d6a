/*
 * Keeps the list of buffs on one unit and drives them from laying to removal. AddBuff looks up the
 * row, and Lay refreshes the held buff of that type or creates one and lists it. Tick reports
 * whether any buffs remain, and both it and Destroy remove through End, so a buff undoes its
 * effect before it leaves the list.
 */
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The buffs on one unit, in the order they were laid. Laying a kind it already has refreshes that one.</summary>
public sealed class BuffControl(Unit owner)
{
    private readonly List<Buff> _buffList = [];

    public Unit GetOwner() => owner;

    public void AddBuff(int id, string? addExtend)
    {
        if (BuffConfig.Get(id) is not { } def)
        {
            Logger.LogError(id + " 不存在此编号的BUFF！！！");
            return;
        }
        try
        {
            Lay(def, addExtend);
        }
        catch (FormatException error)
        {
            BadData.Report("Buff", id, error.Message);
        }
    }

    /// <summary>Runs the buffs' times, and ends those that are over. False when none is left.</summary>
    public bool Tick(float fTick)
    {
        // Runs backwards because End removes by index: with three buffs, ending 1 moves 2 into its
        // place, and the loop goes on to 0 without skipping any.
        for (var i = _buffList.Count - 1; i >= 0; i--)
        {
            if (_buffList[i].Tick(fTick))
                End(i);
        }
        return _buffList.Count > 0;
    }

    public void Pause()
    {
        for (var i = _buffList.Count - 1; i >= 0; i--)
            _buffList[i].Pause();
    }

    public void Recovery()
    {
        for (var i = _buffList.Count - 1; i >= 0; i--)
            _buffList[i].Recovery();
    }

    public void Destroy()
    {
        for (var i = _buffList.Count - 1; i >= 0; i--)
            End(i);
    }

    private void Lay(BuffDef def, string? addExtend)
    {
        var type = (EBuffType)def.Type;
        // A failed roll leaves a freeze already held running on its old time.
        if (type == EBuffType.e_freeze && !AttackGenerator.RollChance(new ParameterList(def.Extend, BuffFormats.Freeze).Int()))
            return;

        var held = Find(type);
        if ((held ?? Create(type)) is not { } buff)
            return;
        // Refreshing comes before listing, so a new buff whose cell is malformed throws here and
        // is never ticked or ended.
        buff.Refresh(def.Duration, def.Extend, addExtend);
        if (held == null)
            _buffList.Add(buff);
    }

    private Buff? Find(EBuffType type)
    {
        foreach (var buff in _buffList)
        {
            if (buff.Type == type)
                return buff;
        }
        return null;
    }

    private Buff? Create(EBuffType type) => type switch
    {
        EBuffType.e_morale => new BuffMorale(this),
        EBuffType.e_freeze => new DebuffFreeze(this),
        _ => null,
    };

    private void End(int index)
    {
        _buffList[index].Destroy();
        _buffList.RemoveAt(index);
    }
}
