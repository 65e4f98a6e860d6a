namespace Marrowgate.Engine;

/// <summary>Advances the live tweens once a frame, oldest first, so the newest of two on one property wins.</summary>
internal sealed class TweenPlayer
{
    private readonly List<Tween> _tweens = [];

    public int ActiveCount => _tweens.Count(IsPlayed);

    public void Add(Tween tween)
    {
        if (!tween.IsListed)
            _tweens.Add(tween);
        tween.IsListed = true;
    }

    public void Advance(float seconds)
    {
        // Tweens that callbacks start lie beyond this count and wait for the next frame.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (IsPlayed(_tweens[i]))
                _tweens[i].Advance(seconds);
        }

        _tweens.RemoveAll(tween => !(tween.IsListed = IsPlayed(tween)));
    }

    public void KillAll(object target, bool complete)
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (IsPlayed(_tweens[i]) && _tweens[i].Animates(target))
                _tweens[i].Kill(complete);
        }
    }

    private static bool IsPlayed(Tween tween) => tween.IsActive && !tween.IsInSequence;
}
