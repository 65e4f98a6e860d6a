namespace GameHotfix.Game;

/// <summary>Brings the stored parts of a roster back in line with the block table.</summary>
internal static class RosterRepair
{
    /// <summary>Slots of the right number that hold only known blocks of their kind, each at most once.</summary>
    public static int[] Slots(int[]? stored, int count, int kind)
    {
        var slots = new int[count];
        for (int i = 0; stored != null && i < Math.Min(count, stored.Length); i++)
        {
            if (Blocks.Find(stored[i], 1)?.Type == kind && !slots.Contains(stored[i]))
                slots[i] = stored[i];
        }

        return slots;
    }

    /// <summary>
    /// One entry per known block, at a level that exists. Blocks that are evidently owned get a missing entry back.
    /// </summary>
    public static List<T> Owned<T>(
        List<T>? stored, IEnumerable<int> evidentlyOwned, Func<BlockDef, bool> belongs, Func<int, T> create)
        where T : OwnedBlock
    {
        var owned = new List<T>();
        foreach (var entry in (stored ?? new List<T>()).Concat(evidentlyOwned.Select(create)))
        {
            if (entry == null || Blocks.Find(entry.blockId, 1) is not { } row || !belongs(row))
                continue;

            entry.level = Math.Clamp(entry.level, 1, RosterEntry.LastLevel(row));
            var kept = owned.Find(other => other.blockId == entry.blockId);
            if (kept == null)
                owned.Add(entry);
            else
                kept.level = Math.Max(kept.level, entry.level);
        }

        return owned;
    }
}
