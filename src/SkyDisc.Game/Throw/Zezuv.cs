using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>
/// The thrower: holds the disc, spins up under the throw meter, and on the release plays the slowed throw and
/// launches the disc from its spin. Its particles grow with the power level and the spin.
/// </summary>
public sealed partial class Zezuv : Component
{
    private float spinPower;
    private float acceleration = 7f;

    /// <summary>Top spin speed: the power value (power level + 5).</summary>
    public float maxSpinPower = 10f;

    /// <summary>Cap of the turning speed, in degrees per frame.</summary>
    public float maxSpinSpeed = 50f;

    /// <summary>Current spin speed, 0 to <see cref="maxSpinPower"/>.</summary>
    public float spinSpeed;

    /// <summary>How far the character turns per frame, in degrees before the time scale.</summary>
    public float rotateSpeed;
    public float startSpeed;
    private float multiplier = 1f;
    private bool isMax;

    /// <summary>The disc's invisible twin, whose height steers the ceiling hold.</summary>
    public SceneObject? duplicateDisc;
    public Rigidbody? rbDuplicate;
    public PointerInGame? pIG;

    /// <summary>States "Idle", "Throw" and "Throw03".</summary>
    public Animator? zezuvAnim;
    public SceneObject? throwObj;
    public Rigidbody? throwRb;

    /// <summary>Parent of the disc and the twin while they are held.</summary>
    public Transform? zezuvHand;

    /// <summary>Anchor of the disc's skin model.</summary>
    public Transform? discObj;
    public Vector3 throwObjPos;
    public Quaternion throwObjRot = Quaternion.Identity;
    public SceneObject? perfectParticle;

    /// <summary>The disc's trail: emits from the release until the reset.</summary>
    public Trail? discTR;
    public ParticleSystem? particlePlayer;
    public ParticleSystem? currParticleElement;

    /// <summary>One particle set per power band.</summary>
    public ParticleSystem?[] particlePlayerCollector = new ParticleSystem?[5];

    /// <summary>One element effect per power band.</summary>
    public ParticleSystem?[] elementCollector = new ParticleSystem?[5];
    private float rateOverTime;

    /// <summary>Power band 0 to 4.</summary>
    public int level;
    public int maxRateOverTime;

    /// <summary>The spin has reached the top at least once in this throw.</summary>
    public bool maxAlready;
    public ZezuvEquipment? zezuvEquipment;

    /// <summary>The disc has left the hand in this throw.</summary>
    public bool throwed;

    /// <summary>The throw window: from the release until the disc leaves the hand.</summary>
    public bool almostThrowing;

    /// <summary>Set by the meter's release; the next frame starts the release routine.</summary>
    public bool isTurn;
    private bool isSpin;
    private bool isSpinTime;

    /// <summary>The spin-up amount; writing it runs the spin formula.</summary>
    public float SpinPower
    {
        get => spinPower;
        set
        {
            spinPower = value;
            spinSpeed = SpinRules.SpinSpeed(acceleration, value, maxSpinPower);
            rotateSpeed = SpinRules.RotateSpeed(acceleration, value, spinSpeed, maxSpinSpeed);
        }
    }

    /// <summary>Spin gain in use.</summary>
    public float Acceleration => acceleration;

    /// <summary>The spin-up is running (the "Throw" animation started it).</summary>
    public bool IsSpinning => isSpin;

    /// <summary>The character is turning with the spin.</summary>
    public bool IsTurning => isSpinTime;

    protected override void OnCreated()
    {
        if (throwObj is not null)
        {
            throwObjPos = throwObj.Transform.LocalPosition;
            throwObjRot = throwObj.Transform.LocalRotation;
        }
    }

    protected override void OnStarted() => pIG = UIManager.Instance?.pIG ?? pIG;

    protected override void OnFrame()
    {
        if (isSpin)
        {
            // A slower meter (a player's option) stretches the spin-up by the same factor as the pointer's swing.
            Spin(Scene.Time.FrameDeltaTime * (GameManager.Instance?.userData.options.MeterFactor() ?? 1f));
        }

        if (isSpinTime)
        {
            Turn();
        }

        if (isTurn)
        {
            UIManager.Instance?.igui?.StopSetMax();
            isTurn = false;
            StartRoutine(ReleaseRoutine());
        }
    }

    /// <summary>Takes the top spin, spin gain and turning cap from the power upgrade.</summary>
    public void UpdateSpinPower()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        maxSpinPower = gm.power;
        acceleration = SpinRules.Acceleration(gm.PowerLevel);
        maxSpinSpeed = SpinRules.MaxSpinSpeed(gm.PowerLevel);
    }

    /// <summary>Called by the "Throw" animation: the spin-up starts.</summary>
    public void BoolTurnActive()
    {
        isSpin = true;
        GameManager.Instance?.session.SpinStarted();
    }

    /// <summary>Called by the "Throw" animation: the character starts turning.</summary>
    public void BoolTurnActives() => isSpinTime = true;

    public void BoolDeactiveSpin() => isSpin = false;

    public float GetMultiplierSpeedPower() => SpinRules.MultiplierSpeedPower(GameManager.Instance?.LevelPlayer ?? 1);

    public void SetEmission(float value)
    {
        var rate = MathF.Min(value, maxRateOverTime);
        if (particlePlayer is not null)
        {
            particlePlayer.EmissionRate = rate;
        }

        if (currParticleElement is not null)
        {
            currParticleElement.EmissionRate = rate / 2f;
        }
    }

    /// <summary>Chooses the particle set for a power level.</summary>
    public void SetLevel(int value)
    {
        (level, maxRateOverTime, startSpeed) = SpinRules.Band(value);
        foreach (var set in particlePlayerCollector)
        {
            set?.SceneObject.SetActive(false);
        }

        var index = Math.Clamp(level, 0, particlePlayerCollector.Length - 1);
        particlePlayer = index < particlePlayerCollector.Length ? particlePlayerCollector[index] : null;
        if (particlePlayer is not null)
        {
            particlePlayer.SceneObject.SetActive(true);
            particlePlayer.StartSpeed = startSpeed;
        }

        currParticleElement = index < elementCollector.Length ? elementCollector[index] : null;
        SetEmission(0f);
    }

    private void Spin(float dt)
    {
        SpinPower = spinPower + (isMax ? -dt * multiplier : dt * multiplier);
        if (spinSpeed >= maxSpinPower)
        {
            isMax = true;
            maxAlready = true;
        }
        else if (spinSpeed <= 0f)
        {
            isMax = false;
        }

        multiplier = SpinRules.Multiplier(spinSpeed, maxSpinPower, GetMultiplierSpeedPower());
    }

    private void Turn()
    {
        var turn = rotateSpeed;
        if (maxAlready)
        {
            turn = MathF.Max(turn, 18f);
        }

        Transform.Rotate(new Vector3(0f, -turn * Scene.Time.TimeScale, 0f));
        rateOverTime = SpinRules.RateOverTime(rotateSpeed);
        SetEmission(rateOverTime * 15f);
    }
}
