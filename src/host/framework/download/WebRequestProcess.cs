namespace GameInit.Framework;

/// <summary>Hosts the requests that are under way, across scene loads, and drops them when the application ends.</summary>
public sealed class WebRequestProcess : Component
{
    private readonly List<WebRequest> _running = [];

    public override void Wake() => SceneObject.KeepAcrossScenes();

    public override void OnDestroyed() => _running.ForEach(request => request.Abort());

    internal async Task Send(WebRequest request, Action<WebReply> onSuccess, Action<string> onFailure)
    {
        _running.Add(request);
        await request.SendAsync();
        _running.Remove(request);
        if (!this.IsAlive())
            return;

        if (request.Succeeded)
            onSuccess(request.Reply);
        else
            onFailure(request.ErrorText);
    }
}
