using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Combat;

/// <summary>
/// Shows what an <see cref="EnemyHealth"/> has left: white smoke below 60 %, black smoke below 30 %,
/// fire below 15 %; sparks and a short flash of the body at every hit. It watches the health (which
/// knows nothing of it) and tells its listeners of each hit and of the wreck.
/// </summary>
public sealed class DamageLook : Component
{
    public const float WhiteSmokeBelow = 0.6f;
    public const float BlackSmokeBelow = 0.3f;
    public const float FireBelow = 0.15f;
    public const float FlashSeconds = 0.14f;
    public const int SparksPerHit = 18;

    /// <summary>How long a hit's source point stays the one a later hit came from.</summary>
    private const float SourceSeconds = 0.1f;

    private static readonly Color FlashColour = new(255, 250, 235);

    private readonly List<MeshRenderer> _renderers = new(16);
    private readonly List<Material> _materials = new(16);
    private readonly List<Color> _emissive = new(16);
    private readonly List<float> _strength = new(16);
    private float _lastHealth;
    private float _flashLeft;
    private Vector3 _source;
    private double _sourceAt = double.NegativeInfinity;
    private bool _wreckReported;

    public EnemyHealth? Health { get; set; }

    public ParticleEmitter? WhiteSmoke { get; set; }

    public ParticleEmitter? BlackSmoke { get; set; }

    public ParticleEmitter? Fire { get; set; }

    public ParticleEmitter? Sparks { get; set; }

    public DamageStage Stage { get; private set; }

    public bool IsFlashing => _flashLeft > 0f;

    /// <summary>Each hit, with the point it came from when the hit said so (a round, a blast, a ram).</summary>
    public event Action<DamageLook, Vector3?>? Hit;

    /// <summary>Once, when the health has wrecked its object.</summary>
    public event Action<DamageLook>? Wrecked;

    /// <summary>The stage a health fraction shows (the fraction left of the most).</summary>
    public static DamageStage StageFor(float fraction) => fraction switch
    {
        < FireBelow => DamageStage.Fire,
        < BlackSmokeBelow => DamageStage.BlackSmoke,
        < WhiteSmokeBelow => DamageStage.WhiteSmoke,
        _ => DamageStage.Intact,
    };

    /// <summary>Says where the damage about to be taken comes from, so its listeners can show the side.</summary>
    public void HitFrom(Vector3 point)
    {
        _source = point;
        _sourceAt = Time.Time;
    }

    protected override void Start()
    {
        if (Health is null)
        {
            return;
        }

        _lastHealth = Health.currentHealth;

        // Each body flashes alone: its materials become its own (once, here, not per hit).
        Owner.GetAllInChildren(_renderers);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var material = _renderers[i].MakeMaterialUnique();
            _materials.Add(material);
            _emissive.Add(material.EmissiveColor);
            _strength.Add(material.EmissiveStrength);
        }

        _renderers.Clear();
        Show(StageFor(Fraction()));
    }

    protected override void Update()
    {
        if (Health is null)
        {
            return;
        }

        var health = Health.currentHealth;
        if (health < _lastHealth - 1e-3f)
        {
            OnHit();
        }

        _lastHealth = health;
        var stage = StageFor(Fraction());
        if (stage != Stage)
        {
            Show(stage);
        }

        if (_flashLeft > 0f)
        {
            _flashLeft = MathF.Max(0f, _flashLeft - Time.DeltaTime);
            Paint(_flashLeft / FlashSeconds);
        }
    }

    protected override void OnDisable()
    {
        if (Health is { IsWrecked: true } && !_wreckReported)
        {
            _wreckReported = true;
            Wrecked?.Invoke(this);
        }
    }

    private float Fraction() => Health is { MaxHealth: > 0 } h ? h.currentHealth / h.MaxHealth : 1f;

    private void OnHit()
    {
        Sparks?.Emit(SparksPerHit);
        _flashLeft = FlashSeconds;
        Paint(1f);
        Vector3? from = Time.Time - _sourceAt <= SourceSeconds ? _source : null;
        Hit?.Invoke(this, from);
    }

    private void Show(DamageStage stage)
    {
        Stage = stage;
        Switch(WhiteSmoke, stage == DamageStage.WhiteSmoke);
        Switch(BlackSmoke, stage >= DamageStage.BlackSmoke);
        Switch(Fire, stage == DamageStage.Fire);
    }

    private static void Switch(ParticleEmitter? emitter, bool on)
    {
        if (emitter is null || emitter.IsEmitting == on)
        {
            return;
        }

        if (on)
        {
            emitter.Play();
        }
        else
        {
            emitter.Stop();
        }
    }

    // Blends each material's own glow toward a white-hot flash by amount (1 at the hit, 0 when over).
    private void Paint(float amount)
    {
        for (var i = 0; i < _materials.Count; i++)
        {
            var baseColour = _emissive[i];
            _materials[i].EmissiveColor = amount <= 0f ? baseColour : Color.Lerp(baseColour, FlashColour, amount);
            _materials[i].EmissiveStrength = amount <= 0f ? _strength[i] : MathF.Max(_strength[i], 0.9f * amount);
        }
    }
}
