namespace GameInit.Game;

/// <summary>
/// The physical body that a walking unit follows: a circle that stands on the unit's feet and steers for a goal.
/// </summary>
public sealed class PmAgents : Component
{
    public Body rigidbody = null!;
    public CircleCollider collider = null!;

    // Kept here, as the unit reads it on every physics step, so that its object need not be read too.
    private Transform _transform = null!;
    private bool _active;
    private float _agentsRadius;
    private float _agentsMaxVelocity;
    private float _agentsMaxAcceleration;
    private float _agentsSlowRadius;
    private float _agentsTargetRadius;
    private float _agentsTimeToTarget;
    private bool _agentsIgnorePhy;

    private Vector3 FootToCenter => new(0, _agentsRadius, 0);

    public void Init(UnitAIDef def, Vector3 position, float scale)
    {
        _agentsRadius = def.AgentsR * scale;
        _agentsMaxVelocity = def.AgentsMV * scale;
        _agentsMaxAcceleration = def.AgentsMA * scale;
        _agentsSlowRadius = def.AgentsSR * scale;
        _agentsTargetRadius = def.AgentsTR * scale;
        _agentsTimeToTarget = def.AgentsTTT;
        _agentsIgnorePhy = def.AgentsIP;

        _transform = Transform;
        NoActivation();
        collider.Radius = _agentsRadius;
        _transform.Position = position + FootToCenter;
    }

    public void Activation(Vector3 position)
    {
        if (_active)
            return;
        Transform.Position = position + FootToCenter;
        collider.Enabled = !_agentsIgnorePhy;
        ClearVelocity();
        _active = true;
    }

    public void NoActivation()
    {
        collider.Enabled = false;
        ClearVelocity();
        _active = false;
    }

    public void ClearVelocity() => rigidbody.Velocity = Vector2.Zero;

    /// <summary>Where the unit's feet belong.</summary>
    public Vector3 SynPosition() => _transform.Position - FootToCenter;

    /// <summary>Accelerates towards a goal, slows down near it and stops at it.</summary>
    /// <param name="mag">The game speed. Physics runs on plain frame time, so it is the limits that grow.</param>
    public void Arrive(Vector3 targetPosition, float fTick, float mag)
    {
        var offset = targetPosition - Transform.Position;
        var distance = offset.Length();
        if (distance <= _agentsTargetRadius)
        {
            ClearVelocity();
            return;
        }

        var topSpeed = _agentsMaxVelocity * mag;
        var wantedSpeed = distance > _agentsSlowRadius ? topSpeed : topSpeed * distance / _agentsSlowRadius;
        var correction = (offset.Normalized() * wantedSpeed - rigidbody.Velocity.ToVector3()) / _agentsTimeToTarget;
        var acceleration = correction.ClampLength(_agentsMaxAcceleration * mag).XY();
        rigidbody.Velocity = (rigidbody.Velocity + acceleration * fTick).ClampLength(topSpeed);
    }
}
