using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Art;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Guidance;

/// <summary>
/// A round radar on the HUD: the player's car in the middle pointing up, and a blip for every active
/// object of each tracked tag within <see cref="Range"/> metres; farther ones sit on the rim. The
/// radar turns with the player's heading. Blips are made once, when a tag is tracked, and reused.
/// </summary>
public sealed class RadarMinimap : Component
{
    private readonly List<Track> _tracks = [];
    private readonly List<SceneObject> _found = new(32);
    private SceneObject? _player;
    private ColourPalette _palette;

    /// <summary>Metres from the player to the radar's rim.</summary>
    public float Range { get; set; } = 70f;

    /// <summary>Radius of the radar disc in reference units.</summary>
    public float Radius { get; set; } = 90f;

    /// <summary>Turn the picture with the player's heading (forward is up); otherwise -Z is up.</summary>
    public bool RotateWithPlayer { get; set; } = true;

    /// <summary>The object in the middle; found by the "Player" tag when not set or no longer active.</summary>
    public SceneObject? Player
    {
        get => _player;
        set => _player = value;
    }

    /// <summary>Number of blips shown in the last frame.</summary>
    public int ShownBlips { get; private set; }

    /// <summary>
    /// Shows up to <paramref name="capacity"/> objects tagged <paramref name="tag"/> as blips of
    /// <paramref name="color"/>: dots, or <paramref name="shape"/> (a ring, a star) when given, or squares
    /// when <paramref name="round"/> is off, so kinds differ by shape as well as colour. With a
    /// <paramref name="cue"/> the colour follows the player's palette.
    /// </summary>
    public void TrackTag(string tag, Color color, int capacity, float blipSize = 12f, Sprite? shape = null, bool round = true, Cue? cue = null)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var blips = new Image[Math.Max(0, capacity)];
        for (var i = 0; i < blips.Length; i++)
        {
            var image = UiFactory.CreateImage(Owner, tag + " Blip", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(blipSize, blipSize), color);
            image.Sprite = shape;
            image.CornerRadius = shape is null && round ? blipSize / 2f : 0f;
            image.RaycastTarget = false;
            image.Enabled = false;
            blips[i] = image;
        }

        _tracks.Add(new Track(tag, blips, cue));
    }

    /// <summary>The blip of the <paramref name="index"/>th object of a tracked tag, for tests and tools.</summary>
    public Image? Blip(string tag, int index)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Tag == tag && index >= 0 && index < _tracks[i].Blips.Length)
            {
                return _tracks[i].Blips[index];
            }
        }

        return null;
    }

    protected override void LateUpdate()
    {
        if (Host.Display.Palette != _palette)
        {
            Retint(Host.Display.Palette);
        }

        if (_player is not { ActiveInHierarchy: true, IsDestroyed: false })
        {
            _player = Owner.Scene.FindWithTag(GameTags.Player);
        }

        ShownBlips = 0;
        if (_player is null)
        {
            HideAll();
            return;
        }

        var centre = _player.Transform.Position;
        var forward = _player.Transform.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = RotateWithPlayer && forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var scale = Radius / MathF.Max(Range, 0.01f);
        for (var t = 0; t < _tracks.Count; t++)
        {
            var track = _tracks[t];
            _found.Clear();
            Owner.Scene.FindAllWithTag(track.Tag, _found);
            var shown = 0;
            for (var i = 0; i < _found.Count && shown < track.Blips.Length; i++)
            {
                if (_found[i] == _player)
                {
                    continue;
                }

                var offset = _found[i].Transform.Position - centre;
                var point = new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, forward)) * scale;
                var length = point.Length();
                if (length > Radius)
                {
                    point *= Radius / length;
                }

                var blip = track.Blips[shown++];
                blip.Enabled = true;
                blip.RectTransform!.AnchoredPosition = point;
            }

            for (var i = shown; i < track.Blips.Length; i++)
            {
                track.Blips[i].Enabled = false;
            }

            ShownBlips += shown;
        }

        _found.Clear();
    }

    private void Retint(ColourPalette palette)
    {
        _palette = palette;
        for (var t = 0; t < _tracks.Count; t++)
        {
            if (_tracks[t].Cue is not { } cue)
            {
                continue;
            }

            var colour = CuePalette.Of(cue, palette);
            foreach (var blip in _tracks[t].Blips)
            {
                blip.Color = colour;
            }
        }
    }

    private void HideAll()
    {
        for (var t = 0; t < _tracks.Count; t++)
        {
            var blips = _tracks[t].Blips;
            for (var i = 0; i < blips.Length; i++)
            {
                blips[i].Enabled = false;
            }
        }
    }

    private sealed record Track(string Tag, Image[] Blips, Cue? Cue);
}
