namespace GameInit.Game;

/// <summary>Names the board object that a scene object stands for, and passes the physics callbacks on to it.</summary>
public sealed class MarblesObjRelay : Component
{
    public int Type { get; private set; }

    public ulong Id { get; private set; }

    public Action<Collider>? OnOverlapEnterAction { get; set; }

    public Action<Contact>? OnContactAction { get; set; }

    public void Init(int type, ulong id)
    {
        Type = type;
        Id = id;
    }

    public override void OnOverlapEnter(Collider other) => OnOverlapEnterAction?.Invoke(other);

    public override void OnContactEnter(Contact contact) => OnContactAction?.Invoke(contact);
}
