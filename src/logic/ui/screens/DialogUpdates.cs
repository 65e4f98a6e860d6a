namespace GameHotfix.Framework;

/// <summary>
/// Calls the dialogs that have asked for it once a frame, late: after tweens and animation have moved everything, so that
/// a dialog which follows a control sees it where it will be drawn. With no dialog asking, a frame costs one count.
/// </summary>
public sealed class DialogUpdates : Singleton<DialogUpdates>
{
    private readonly List<Action<float>> _calls = new();

    // The calls are walked from a copy, so that a dialog may close itself or another one from its call.
    private readonly List<Action<float>> _walk = new();

    public void Add(Action<float> call) => _calls.Add(call);

    public void Remove(Action<float> call) => _calls.Remove(call);

    /// <summary>Calls each dialog once. One added during the walk is first called in the next frame.</summary>
    public void LateTick(float deltaTime)
    {
        if (_calls.Count == 0)
            return;

        for (int i = 0; i < _calls.Count; i++)
            _walk.Add(_calls[i]);
        for (int i = 0; i < _walk.Count; i++)
        {
            if (_calls.Contains(_walk[i]))
                Call(_walk[i], deltaTime);
        }

        _walk.Clear();
    }

    /// <summary>A dialog that fails is logged, and the others are still called.</summary>
    private static void Call(Action<float> call, float deltaTime)
    {
        try
        {
            call(deltaTime);
        }
        catch (Exception error)
        {
            Logger.LogError(error);
        }
    }
}
