namespace GameHotfix.Game;

/// <summary>
/// Picks the kind of revive that a defeat offers, from the tunable list of kinds and how often each is allowed.
/// </summary>
public sealed class ReviveManager : Framework.Singleton<ReviveManager>
{
    public const int NoRevive = -1;
    public const int FreeRevive = 1;
    public const int DiamondRevive = 2;

    private Dictionary<int, int> _reviveConfig = new();
    private int _userReviveCount;

    public void Init()
    {
        _userReviveCount = 0;
        _reviveConfig = string.IsNullOrEmpty(ConstantHelper.ReviveConfig)
            ? new Dictionary<int, int>()
            : MaterialStrUtil.SplitMaterialStr(ConstantHelper.ReviveConfig, false);
    }

    public int GetReviveType()
    {
        int allowed = 0;
        foreach (var (kind, count) in _reviveConfig)
        {
            allowed += count;
            if (allowed > _userReviveCount)
                return kind;
        }

        return NoRevive;
    }

    public bool IsAllowRevive() => GetReviveType() > 0;

    public void Revive() => _userReviveCount++;

    public void OpenFailDialog() => DialogFail.Instance.Open(EUIRootTypy.e_top, true, GetReviveType());
}
