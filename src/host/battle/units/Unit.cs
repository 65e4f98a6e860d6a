namespace GameInit.Game;

/// <summary>One fighter of either camp: its row, its view, its stats, its state machine and its buffs.</summary>
public abstract class Unit
{
    public const string TemplatePath = "GamePlay/Unit/";

    private const float BirthSeconds = 0.5f;

    private readonly ECampType _campType;
    private readonly UnitDef _def;
    private readonly UnitAIDef _aiDef;
    private readonly float _bornScale;
    private readonly Transform _obj;
    private readonly Transform _bodyTransform;
    private readonly UUnit _uUnit;
    private readonly SkeletonAnimCtrl _skeletonAnimCtrl;
    private readonly UnitAI _unitAi;
    private readonly BuffControl _buffControl;

    // The ends of a rise and of a death, made into delegates once instead of with every birth and death.
    private readonly Action _risen;
    private readonly Action _died;
    private CUnitProperty _property;
    private Tween? _birth;

    // The growing birth's tween, kept from one life to the next with the course it runs this time.
    private Tween? _growth;
    private Vector3 _growthStart;
    private Vector3 _growthEnd;
    private bool _landsFromBoard;
    private bool _isPaused;
    private bool _hasBuffs;

    protected Unit(in UnitSetup setup)
    {
        (_campType, _def, _aiDef, _bornScale) = (setup.CampType, setup.Def, setup.AiDef, setup.Scale);
        _uUnit = setup.View;
        (_obj, _bodyTransform) = (_uUnit.Transform, _uUnit.body.Transform);
        _property = setup.Property;
        (_risen, _died) = (Init, Dead);
        Begin(setup);

        _skeletonAnimCtrl = new SkeletonAnimCtrl(_uUnit.skeletonAnimation, _uUnit.meshRenderer);
        _buffControl = new BuffControl(this);
        _unitAi = UnitAI.Create(this, setup.AiDef, GetScale());
        AddSkill(_def.NAtkSkillId);
        for (var ids = new ParameterList(_def.ActiveSkillList); ids.HasMore;)
            AddSkill(ids.Int());
        AddSkill(_def.SpSkillId);
    }

    public abstract EUnitType UnitType { get; }

    /// <summary>Its picture and body, which come with it from the pool of its template.</summary>
    public UUnit View => _uUnit;

    public EUnitBirthType BirthType { get; private set; }

    /// <summary>
    /// Its state machine's state, kept here as well, so that those who only ask whether a unit lives read the unit alone.
    /// </summary>
    public EUnitState State { get; internal set; }

    public bool IsFrozen => _unitAi.Stop;

    /// <summary>Where the unit stands in its camp's list, which is how the decision job names it.</summary>
    internal int ListIndex { get; set; }

    internal bool HasNormalAttack => _unitAi.SkillCtrl.HasNormalAttack;

    /// <summary>The frame of its latest tick. A camp larger than the manager ticks in one frame takes turns.</summary>
    public int LastTickFrame { get; private set; }

    /// <summary>
    /// Whether this unit, released, can be born again as the one that the setup describes: the same row, state machine,
    /// stage and scale give the same skills, read the same way, on the same view.
    /// </summary>
    internal bool Suits(in UnitSetup setup) =>
        setup.View == _uUnit && setup.Def == _def && setup.AiDef == _aiDef && setup.Property.step == _property.step
        && setup.Scale == _bornScale;

    /// <summary>Makes a released unit over into a new one, as its constructor would have made it from the setup.</summary>
    internal void Revive(in UnitSetup setup, HeroArea? heroArea)
    {
        _property = setup.Property;
        (_birth, _isPaused, _hasBuffs, LastTickFrame) = (null, false, false, 0);
        Begin(setup);
        _skeletonAnimCtrl.Begin();
        _unitAi.Revive();
        Revived(heroArea);
    }

    /// <summary>Brings the unit to the point where it enters the fight, and then calls <see cref="Init"/>.</summary>
    public abstract void Birth(Vector3 position);

    /// <summary>Ends the birth: from now on the unit fights and can be hit.</summary>
    public virtual void Init()
    {
        if (IsDead())
            return;
        _unitAi.Activation();
        _unitAi.StartSkillCtrl();
        _uUnit.ActivateCollider(true);
    }

    public virtual void Destroy() => Release();

    /// <summary>Has the unit recycled at its next tick.</summary>
    public void Dead() => _unitAi.EnterDispose();

    public void Tick(float fTick, float mag)
    {
        LastTickFrame = Time.FrameCount;
        _unitAi.Tick(fTick, mag);
        if (_hasBuffs)
            _hasBuffs = _buffControl.Tick(fTick);
    }

    public void PhysicsTick() => _unitAi.PhysicsTick();

    public void Pause()
    {
        _isPaused = true;
        _skeletonAnimCtrl.PauseAnim();
        _unitAi.Pause();
        _buffControl.Pause();
    }

    public void Recovery()
    {
        _isPaused = false;
        if (!IsFrozen || IsDead())
            _skeletonAnimCtrl.RecoveryAnim();
        _unitAi.Recovery();
        _buffControl.Recovery();
    }

    public void BeHurt(SHurtData hurtData)
    {
        var stats = GetCurrentProperty();
        if (!IsActive() || stats.HP <= 0)
            return;
        if (hurtData.isAddHp)
            Heal(hurtData);
        else
            Wound(hurtData);
        if (hurtData.buffId > 0 && stats.HP > 0)
            AddBuff(hurtData.buffId, "");
    }

    /// <summary>The values of a blow struck with the unit's present stats.</summary>
    public SAttackData GetAttackData(bool allowCri, float dmgRatio) =>
        new(GetCurrentProperty().ATK, GetCurrentProperty().CRI, GetCurrentProperty().DAM, allowCri, dmgRatio);

    public SHurtData GetDamageValue(Unit attackedUnit, bool allowCri, float dmgRatio)
    {
        var stats = GetCurrentProperty();
        return AttackGenerator.GetAttackDamageValue(attackedUnit, allowCri, dmgRatio, stats.ATK, stats.CRI, stats.DAM, 0, 0, 0);
    }

    public SHurtData GetDamageValueToCityWall(bool allowCri, float dmgRatio)
    {
        var stats = GetCurrentProperty();
        return AttackGenerator.GetAttackDamageValueToCityWall(allowCri, dmgRatio, stats.ATK, stats.CRI, stats.DAM);
    }

    public void AddBuff(int buffId, string? addExtend)
    {
        _hasBuffs = true;
        _buffControl.AddBuff(buffId, addExtend);
    }

    public void MoraleLaunch(float atkPro, float dexPro)
    {
        GetCurrentProperty().ATK = Maths.CeilToInt(GetProtoProperty().ATK * atkPro);
        GetCurrentProperty().DEX = MathF.Ceiling(GetProtoProperty().DEX * dexPro);
        _uUnit.ShowMoraleEff(true);
    }

    public void MoraleRestore()
    {
        GetCurrentProperty().ATK = GetProtoProperty().ATK;
        GetCurrentProperty().DEX = GetProtoProperty().DEX;
        _uUnit.ShowMoraleEff(false);
    }

    public void FreezeLaunch()
    {
        _skeletonAnimCtrl.PauseAnim();
        _unitAi.StopAi(true);
        _uUnit.ShowFreezeEff(true);
    }

    public void FreezeRestore()
    {
        _skeletonAnimCtrl.RecoveryAnim();
        _unitAi.StopAi(false);
        _uUnit.ShowFreezeEff(false);
    }

    public void HateChange(int number) => _unitAi.HateChange(number);

    public float ActivateSpSkill(Action? completeCallback) => _unitAi.ActivateSpSkill(completeCallback);

    /// <param name="cityWallY">The height of the player's base, which the enemy's units attack.</param>
    public SJbUnit BuildSJbUnit(float cityWallY)
    {
        var targetIndex = UnitManager.Instance.BuildTargetIndex(_unitAi.Target);
        return new SJbUnit
        {
            currentState = State,
            currentTargetIndex = targetIndex,
            currentAttackHome = IsAttackHome(),
            position = GetRoleCenterPosV2(),
            searchRadius = GetCurrentSET(),
            searchHeroRadius = GetCurrentSETH(),
            seekTime = _unitAi.SeekTime,
            cityWallY = _campType == ECampType.e_enemy ? cityWallY : 0,
            isHero = UnitType == EUnitType.e_hero,
            stop = IsFrozen,
            nextState = State,
            nextTargetIndex = targetIndex,
            nextAttackHome = IsAttackHome(),
        };
    }

    public SJbUnitHostile BuildSJbUnitHostile() =>
        new(State, _unitAi.HateCount, GetRoleCenterPosV2(), GetRoleRadius(), UnitType == EUnitType.e_hero);

    public SJbUnitSkill BuildSJbUnitSkill() => _unitAi.BuildSJbUnitSkill();

    /// <summary>Applies a decision, unless the unit has left the fight since it was asked for.</summary>
    public void SynchronousUnitAI(in SJbUnit sJbUnit, in SJbUnitSkill sJbUnitSkill)
    {
        if (IsActive())
            _unitAi.Synchronous(sJbUnit, sJbUnitSkill);
    }

    /// <summary>Moves the unit's feet. The lower on the screen they are, the further in front it is drawn.</summary>
    public void SetPosition(Vector3 position)
    {
        _obj.Position = position;
        _bodyTransform.LocalPosition = new Vector3(0, 0, position.Y);
    }

    public void SetScale(float scale) => _uUnit.root.Transform.LocalScale = new Vector3(scale, scale, 1);

    /// <summary>Figures are drawn facing left; true turns this one to face +x.</summary>
    public void SetToward(bool toward)
    {
        if (toward != GetToward())
            Turn(toward);
    }

    public void PlaySkeletonAnim(string animName, bool animLoop, float timeScale, Action? callback)
    {
        _skeletonAnimCtrl.PlayAnim(animName, animLoop, timeScale, callback);
        if (_isPaused)
            _skeletonAnimCtrl.PauseAnim();
    }

    public void RestoreSkeletonAnimTimeScale() => _skeletonAnimCtrl.RestoreAnimTimeScale();

    public int GetUnitId() => _def.ID;

    public ECampType GetSelfCamps() => _campType;

    public ECampType GetRivalCamps() => _campType == ECampType.e_player ? ECampType.e_enemy : ECampType.e_player;

    public float GetScale() => _uUnit.root.Transform.LocalScale.X;

    public Vector2 GetPositionV2() => _obj.Position.XY();

    public Vector3 GetPositionV3() => _obj.Position;

    public Vector2 GetRoleCenterPosV2() => GetPositionV2() + _uUnit.collider.Offset;

    public Vector3 GetRoleCenterPosV3() => GetRoleCenterPosV2().ToVector3();

    public float GetRoleRadius() => _uUnit.collider.Radius;

    public Transform GetLaunchTransform(int index) => _uUnit.launchPoints[index];

    public bool GetToward() => !_uUnit.body.Transform.LocalRotation.IsIdentity;

    public bool IsDead() => State is EUnitState.e_death or EUnitState.e_dispose;

    public bool IsActive() => State.IsLive();

    public bool IsAttackHome() => _unitAi.AtkHome;

    public CUnitBaseProperty GetCurrentProperty() => _property.currentProperty;

    public CUnitBaseProperty GetProtoProperty() => _property.protoProperty;

    public float GetCurrentSET() => GetCurrentProperty().SET * GetScale();

    public float GetCurrentSETH() => GetCurrentProperty().SETH * GetScale();

    public float GetCurrentRNG() => GetCurrentProperty().RNG * GetScale();

    /// <summary>Ends everything that could still call on the unit, and returns its object to the pool as it came.</summary>
    internal void Release()
    {
        _unitAi.EnterDispose();
        _birth?.Kill(complete: true);
        _buffControl.Destroy();
        _unitAi.DestroySkillCtrl();
        _unitAi.Destroy();
        _skeletonAnimCtrl.Destroy();
        _uUnit.ActivateCollider(false);
        _uUnit.Detach();
        GamePlayResLoader.Instance.UnloadPlaySceneObject(TemplatePath, _obj.Name, _obj.SceneObject);
    }

    /// <summary>What a kind of unit does, besides what every unit does, when it is born again.</summary>
    protected virtual void Revived(HeroArea? area) { }

    protected void RiseInPlace() => PlaySkeletonAnim(ClipNames.Birth, false, 1, _risen);

    /// <summary>The player's units come from behind the wall, so until they land they are drawn in front of the board.</summary>
    protected void LeapFromBoard(Vector3 position)
    {
        _uUnit.SetBodyLayer(BattleLayers.MaigcPlayer);
        GrowTowards(position, GameplayManager.Instance.GetCurMag(), fromBoard: true);
    }

    /// <summary>Grows from nothing while it moves to the point where it enters the fight.</summary>
    /// <param name="speed">The game speed that shortens the birth.</param>
    protected void GrowTowards(Vector3 position, float speed, bool fromBoard = false)
    {
        (_growthStart, _growthEnd, _landsFromBoard) = (GetPositionV3(), position, fromBoard);
        _obj.LocalScale = Vector3.Zero;
        var seconds = BirthSeconds / speed;
        if (_growth == null)
            _growth = Tween.Value(0, 1, seconds, Grow).WithEase(Ease.Linear).OnComplete(Grown);
        else
            _growth.Restart(seconds);
        _birth = _growth;
    }

    /// <summary>Adds a skill of the unit's row at the unit's stage; 0 stands for none.</summary>
    private void AddSkill(int skillId)
    {
        if (skillId > 0)
            _unitAi.AddUnitSkill(skillId, _property.step);
    }

    /// <summary>What changes from one life of the unit to the next: its birth, its place and its view's state.</summary>
    private void Begin(in UnitSetup setup)
    {
        BirthType = setup.BirthType;
        _uUnit.Init(this, setup.Scale, _def.HeightOffset, _def.RoleRadius);
        SetPosition(setup.Position);
        SetScale(setup.Scale);
        Turn(setup.Toward);
    }

    private void Grow(float progress)
    {
        _obj.LocalScale = new Vector3(Ease.OutBack.Evaluate(progress));
        SetPosition(Vector3.Lerp(_growthStart, _growthEnd, Ease.OutQuad.Evaluate(progress)));
    }

    private void Grown()
    {
        Init();
        if (_landsFromBoard)
            _uUnit.SetBodyLayer(BattleLayers.Player);
    }

    private void Turn(bool toward) =>
        _uUnit.SetToward(toward ? Rotations.Euler(0, 180, 0) : Quaternion.Identity, toward ? 0.01f : -0.01f);

    private void Heal(SHurtData heal)
    {
        var fullLife = GetProtoProperty().HP;
        var amount = Math.Max(heal.rHpValue, 0) + (heal.rHpPer > 0 ? Maths.CeilToInt(heal.rHpPer * fullLife) : 0);
        var life = Math.Min(GetCurrentProperty().HP + amount, fullLife);
        SetLife(life, showBar: life < fullLife);
        ShowNumber(EBattleInfoType.e_hurt_number_hp, amount);
    }

    private void Wound(SHurtData wound)
    {
        var life = Math.Max(GetCurrentProperty().HP - wound.damageValue, 0);
        SetLife(life, showBar: life > 0);
        _skeletonAnimCtrl.UniversalHitEffect();
        ShowNumber(wound.isCri ? EBattleInfoType.e_hurt_number_crt : EBattleInfoType.e_hurt_number_cm, wound.damageValue);
        if (life > 0)
            return;
        _uUnit.ActivateCollider(false);
        _unitAi.EnterDeath(_died);
    }

    private void SetLife(int life, bool showBar)
    {
        GetCurrentProperty().HP = life;
        _uUnit.ActivateHpBar(showBar);
        _uUnit.SetHpBarValue((float)life / GetProtoProperty().HP);
    }

    private void ShowNumber(EBattleInfoType type, int value)
    {
        var scale = GetScale();
        var head = GetPositionV3() + Vector3.UnitY * (scale * _def.RoleH * 2);
        FightManager.Instance.ProduceHurtNumber(type, value, scale * _def.DmgNSize, head, scale * _def.RoleW, scale * _def.RoleH);
    }
}
