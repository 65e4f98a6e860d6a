using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Decision and steering parameters, keyed by unit id.</summary>
public sealed class UnitAIConfig : TableConfig<UnitAIDef>;

/// <summary>How one kind of unit decides and steers.</summary>
public sealed class UnitAIDef : ITableRow
{
    public int ID;

    /// <summary>The decision logic: 1 soldier, 2 enemy, 3 hero, anything else none.</summary>
    public int Type;

    public float MoveAnimSd;

    /// <summary>Agent radius.</summary>
    public float AgentsR;

    /// <summary>Maximum velocity.</summary>
    public float AgentsMV;

    /// <summary>Maximum acceleration.</summary>
    public float AgentsMA;

    /// <summary>Distance from the target at which the agent slows down.</summary>
    public float AgentsSR;

    /// <summary>Distance from the target at which the agent has arrived.</summary>
    public float AgentsTR;

    /// <summary>Time in which the agent aims to reach its wanted velocity.</summary>
    public float AgentsTTT;

    /// <summary>Radius of collision avoidance.</summary>
    public float AgentsCAR;

    /// <summary>Whether the agent ignores physics.</summary>
    public bool AgentsIP;

    public void Parse(byte[] bytes, ref int byteIndex)
    {
        ID = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        Type = ByteUtil.ReadSignedInt(bytes, ref byteIndex);
        MoveAnimSd = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsMV = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsMA = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsSR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsTR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsTTT = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsCAR = ByteUtil.ReadFloat(bytes, ref byteIndex);
        AgentsIP = ByteUtil.ReadBoolean(bytes, ref byteIndex);
    }
}
