using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Combat;
using Vantrosk.Game.Guidance;
using Vantrosk.Game.State;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Hud;

/// <summary>
/// What the HUD says about the fight as it happens: a hit marker over whatever the player hits, a flash
/// of the screen edge on the side a hit on the player came from, and, when a car is wrecked, a camera
/// shake and the "DESTROYED" (the enemy) or "WRECKED" (the player) banner; the tutorial hint goes then.
/// The scene wiring connects it to each <see cref="DamageLook"/>.
/// </summary>
public sealed class FightFeedback : Component
{
    public const string EnemyDestroyedText = "DESTROYED";
    public const string PlayerWreckedText = "WRECKED";
    public const float BannerSeconds = 3.2f;
    public const float MarkerSeconds = 0.22f;
    public const float EdgeSeconds = 0.45f;

    public static readonly Color DestroyedColour = new(255, 176, 32);
    public static readonly Color WreckedColour = new(236, 48, 40);

    private float _bannerLeft;
    private float _markerLeft;
    private readonly float[] _edgeLeft = new float[4];

    public Text? Banner { get; set; }

    public SceneObject? HitMarker { get; set; }

    /// <summary>The four edge glows: left, right, top, bottom.</summary>
    public Image?[] Edges { get; } = new Image?[4];

    public Camera? View { get; set; }

    public VehicleCamera? Shaker { get; set; }

    public SceneObject? Player { get; set; }

    public HintPanel? Hints { get; set; }

    /// <summary>The banner showing, or null.</summary>
    public string? BannerShown => _bannerLeft > 0f ? Banner?.Value : null;

    public bool MarkerShown => _markerLeft > 0f;

    /// <summary>The edge flashing hardest: 0 left, 1 right, 2 top, 3 bottom; -1 for none.</summary>
    public int EdgeShown
    {
        get
        {
            var best = -1;
            for (var i = 0; i < _edgeLeft.Length; i++)
            {
                if (_edgeLeft[i] > 0f && (best < 0 || _edgeLeft[i] > _edgeLeft[best]))
                {
                    best = i;
                }
            }

            return best;
        }
    }

    /// <summary>Listens to <paramref name="look"/>: the player's own car, or something the player fights.</summary>
    public void Watch(DamageLook look, bool isPlayer)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (isPlayer)
        {
            look.Hit += OnPlayerHit;
        }
        else
        {
            look.Hit += OnTargetHit;
        }

        look.Wrecked += OnWrecked;
    }

    /// <summary>Which edge a hit from <paramref name="source"/> on the car at <paramref name="car"/> shows on, as the camera sees it.</summary>
    public static int EdgeFor(Transform camera, Vector3 car, Vector3 source)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var to = source - car;
        var across = Vector3.Dot(to, camera.Right);
        var ahead = Vector3.Dot(to, new Vector3(camera.Forward.X, 0f, camera.Forward.Z));
        if (MathF.Abs(across) >= MathF.Abs(ahead))
        {
            return across < 0f ? 0 : 1;
        }

        return ahead > 0f ? 2 : 3;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (_bannerLeft > 0f && Banner is { } banner)
        {
            _bannerLeft = MathF.Max(0f, _bannerLeft - dt);
            var shown = BannerSeconds - _bannerLeft;

            // In with a punch (big, then settling), out with a fade.
            var pop = shown < 0.25f ? 1.6f - (2.4f * shown) : 1f;
            banner.Transform.LocalScale = new Vector3(pop, pop, 1f);
            var alpha = MathF.Min(1f, _bannerLeft / 0.6f);
            banner.Color = banner.Color.WithAlpha(alpha);
            banner.Enabled = _bannerLeft > 0f;
        }

        if (_markerLeft > 0f && HitMarker is { } marker)
        {
            _markerLeft = MathF.Max(0f, _markerLeft - dt);
            var grow = 1f + ((MarkerSeconds - _markerLeft) * 1.5f);
            marker.Transform.LocalScale = new Vector3(grow, grow, 1f);
            marker.SetActive(_markerLeft > 0f);
        }

        for (var i = 0; i < _edgeLeft.Length; i++)
        {
            if (_edgeLeft[i] > 0f && Edges[i] is { } edge)
            {
                _edgeLeft[i] = MathF.Max(0f, _edgeLeft[i] - dt);
                edge.Color = edge.Color.WithAlpha(0.85f * _edgeLeft[i] / EdgeSeconds);
                edge.Enabled = _edgeLeft[i] > 0f;
            }
        }
    }

    private void OnTargetHit(DamageLook look, Vector3? from)
    {
        if (HitMarker is null || View is null)
        {
            return;
        }

        var at = look.Transform.Position + new Vector3(0f, 1f, 0f);
        var screen = View.WorldToScreenPointFromBottom(at);
        if (screen.Z <= 0f || HitMarker.Get<RectTransform>() is not { } rect)
        {
            return;
        }

        rect.ScreenPoint = new Vector2(screen.X, screen.Y);
        _markerLeft = MarkerSeconds;
        HitMarker.SetActive(true);
    }

    private void OnPlayerHit(DamageLook look, Vector3? from)
    {
        // The display setting is read at the hit, so a change in the settings screen counts at once.
        if (!EffectPrefs.FlashesScreen(Host.Prefs) || View is null)
        {
            return;
        }

        if (from is { } source)
        {
            Flash(EdgeFor(View.Transform, look.Transform.Position, source), 1f);
            return;
        }

        // A hit with no known side (a fence, a mine under the car) glows all round, more softly.
        for (var i = 0; i < _edgeLeft.Length; i++)
        {
            Flash(i, 0.6f);
        }
    }

    private void Flash(int edge, float share)
    {
        if (Edges[edge] is not { } image)
        {
            return;
        }

        _edgeLeft[edge] = MathF.Max(_edgeLeft[edge], EdgeSeconds * share);
        image.Color = image.Color.WithAlpha(0.85f * share);
        image.Enabled = true;
    }

    private void OnWrecked(DamageLook look)
    {
        var obj = look.Owner;
        var isPlayer = obj == Player;
        var isEnemyCar = obj.Name == EnemyHealth.EnemyObjectName;
        if (Shaker is not null && View is not null)
        {
            var distance = Vector3.Distance(View.Transform.Position, obj.Transform.Position);
            var strength = (isPlayer || isEnemyCar ? 3.2f : 2f) * Math.Clamp(1.2f - (distance / 60f), 0.2f, 1f);
            Shaker.ShakeEnabled = EffectPrefs.ShakesCamera(Host.Prefs);
            Shaker.Shake(strength, 0.7f);
            if (!isPlayer)
            {
                // The kill is the moment of the fight: keep it in the shot while it goes up.
                Shaker.HoldFocus(obj.Transform.Position, 2.5f);
            }
        }

        if (!isPlayer && !isEnemyCar)
        {
            return;
        }

        Hints?.Hide();
        if (Banner is { } banner)
        {
            banner.Value = isPlayer ? PlayerWreckedText : EnemyDestroyedText;
            banner.Color = isPlayer ? WreckedColour : DestroyedColour;
            banner.Enabled = true;
            _bannerLeft = BannerSeconds;
        }
    }
}
