namespace Marrowgate.Engine;

/// <summary>Finds the components that handle an interface event and calls them.</summary>
internal static class EventDelivery
{
    /// <summary>The object itself or its nearest ancestor that has an enabled <typeparamref name="THandler"/>.</summary>
    public static SceneObject? Nearest<THandler>(this SceneObject? start)
    {
        for (Transform? node = start.IsAlive() ? start.Transform : null; node is not null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.ComponentSpan)
            {
                if (component is THandler && component.IsActiveAndEnabled)
                    return node.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler on the object. One that fails does not keep the event from the rest.</summary>
    public static void Send<THandler, TEvent>(this SceneObject? target, TEvent e, Action<THandler, TEvent> call)
    {
        for (int i = 0; target.IsAlive() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is THandler handler && target.Components[i].IsActiveAndEnabled)
                Runtime.Guard((call, handler, e), static state => state.call(state.handler, state.e));
        }
    }
}
