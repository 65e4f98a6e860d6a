namespace GameLogic.Hotfix;

/// <summary>Reads the design data that decides what a tray may offer, and draws by weight.</summary>
public static class TrayRules
{
    /// <summary>Keys of the draw between a soldier or skill block and a hero.</summary>
    public const int OfferBlock = 201, OfferHero = 202;

    private const int FewWavesLeft = 1, EnoughCoins = 2;

    /// <summary>One key by weight, or the default when nothing can be drawn.</summary>
    public static T Draw<T>(Dictionary<T, int> weights, List<T>? ignore = null) where T : struct =>
        ConstantHelper.RandomDic(weights, 1, ignore).FirstOrDefault();

    /// <summary>Pairs the keys with the entries of a comma-separated list of weights.</summary>
    public static Dictionary<T, int> Weights<T>(string list, params T[] keys) where T : struct
    {
        var entries = GameHelper.StringToIntegerList(list);
        var weights = new Dictionary<T, int>();
        for (int i = 0; i < keys.Length; i++)
            weights[keys[i]] = entries[i];
        return weights;
    }

    public static Dictionary<MarblesBlockType, int> TriangleWeights(LevelDef level) => Weights(
        level.DirBlockWeight,
        MarblesBlockType.TriangleLD, MarblesBlockType.TriangleLU, MarblesBlockType.TriangleRD, MarblesBlockType.TriangleRU);

    public static Dictionary<int, int> HeroWeights() =>
        HeroModel.Instance.GetInBattleBlock().ToDictionary(id => id, id => Blocks.Row(id).weight);

    public static int WaveCount(LevelDef level) => level.BmWaveIdList.Split(',').Length;

    /// <summary>The waves that offer a hero for certain: those listed for this many waves, and always the last entry's.</summary>
    public static List<int> HeroWaves(int totalWaves)
    {
        var entries = GameHelper.StringToStringList(ConstantHelper.HeroBlockWave);
        var waves = new List<int>();
        for (int i = 0; i < entries.Count; i++)
        {
            string[] parts = entries[i].Split('|');
            if (int.Parse(parts[0]) == totalWaves || i == entries.Count - 1)
                waves.AddRange(parts[1].Split('_').Select(wave => int.Parse(wave)));
        }

        return waves;
    }

    /// <summary>Whether every condition that a block sets for entering the draw holds. Unknown kinds are ignored.</summary>
    public static bool IsAddToPool(string conditionsPool, int wavesLeft, int coins)
    {
        foreach (string condition in GameHelper.StringToStringList(conditionsPool))
        {
            var (kind, value) = MaterialStrUtil.ParseEntry(condition);
            if ((kind == FewWavesLeft && wavesLeft > value) || (kind == EnoughCoins && coins < value))
                return false;
        }

        return true;
    }

    public static void Shuffle(int[] offer)
    {
        for (int i = 0; i < offer.Length; i++)
        {
            int other = Rng.Range(0, offer.Length);
            (offer[i], offer[other]) = (offer[other], offer[i]);
        }
    }
}
