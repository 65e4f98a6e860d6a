namespace GameInit.Framework;

/// <summary>Base of the logic module's entry object, which receives the application's lifecycle and per-frame calls.</summary>
public class HotfixBaseEntry
{
    public virtual void Wake() { }

    public virtual void FirstFrame() { }

    public virtual void Tick() { }

    public virtual void PhysicsTick() { }

    public virtual void LateTick() { }

    public virtual void OnDestroyed() { }

    public virtual void OnAppPause(bool pause) { }

    public virtual void OnAppFocus(bool focus) { }

    public virtual void OnAppQuit() { }

    /// <summary>Answers a call from the host, made through <see cref="HotFixManager.DoMain2HotFix"/>.</summary>
    public virtual object? OnMain2HotFix(int funcType, object?[] data) => null;
}
