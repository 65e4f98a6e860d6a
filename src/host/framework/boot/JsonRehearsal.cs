namespace GameInit.Framework;

/// <summary>
/// Writes a small record to JSON and reads it back, so that the mapper's code is compiled before the loading work reads the
/// saves. The first save read and written would otherwise spend a frame's worth on it. It touches nothing of the engine's
/// state, so it may run on another thread.
/// </summary>
internal static class JsonRehearsal
{
    public static void Run() => Json.Deserialize<Sample>(Json.Serialize(new Sample()));

    /// <summary>The kinds of field that the saves hold.</summary>
    private sealed class Sample
    {
        public bool flag = true;
        public int number = 1;
        public long stamp = 1;
        public float share = 0.5f;
        public string name = "sample";
        public DayOfWeek day = DayOfWeek.Monday;
        public List<int> numbers = [1];
        public Dictionary<int, int> counts = new() { [1] = 1 };
        public List<Part> parts = [new()];
    }

    private sealed class Part
    {
        public int id = 1;
    }
}
