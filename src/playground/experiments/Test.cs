using GameInit.Game;

/// <summary>Forces the end of a battle: F1 loses it and F2 wins it.</summary>
public sealed class Test : Component
{
    public override void Tick()
    {
        if (Input.WasPressed(Key.F1))
            MessageManager.Instance.SendMessage(new Message(MessageNames.Fail));
        if (Input.WasPressed(Key.F2))
            MessageManager.Instance.SendMessage(new Message(MessageNames.Win));
    }
}
