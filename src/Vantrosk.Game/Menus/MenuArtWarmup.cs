/*
 * Spreads the painting of the menu art over many frames by means of a job queue. Awake fills the
 * queue with one job per picture, and Update takes jobs off in the same order, passing each the
 * shared MenuArt. IsDone looks only at the queue, so it also reads true before Awake has run.
 */
using Vantrosk.Engine.Core;
using Vantrosk.Game.Art;
using Vantrosk.Game.Cars;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Menus;

/// <summary>Paints the menus' pictures during the splash, two a frame, so no menu waits for its art.</summary>
public sealed class MenuArtWarmup : Component
{
    private readonly Queue<Action<MenuArt>> _jobs = new();
    private MenuArt? _art;

    /// <summary>True once every picture is painted.</summary>
    public bool IsDone => _jobs.Count == 0;

    protected override void Awake()
    {
        _art = MenuArt.For(Host);
        _jobs.Enqueue(static a => _ = a.Sheen);
        _jobs.Enqueue(static a => _ = a.Backdrop);
        foreach (var icon in Enum.GetValues<MenuIcon>())
        {
            _jobs.Enqueue(a => a.Icon(icon));
        }

        for (var level = 1; level <= ArenaCatalogue.Arenas.Length; level++)
        {
            // A for loop has one variable for all its passes, so a job capturing level itself
            // would see the final value, Arenas.Length + 1. The copy gives each job its own
            // number.
            var n = level;
            _jobs.Enqueue(a => a.LevelPicture(n, MainMenuSceneBuilder.LevelCardWidth, MainMenuSceneBuilder.LevelCardHeight));
        }

        foreach (var level in MainMenuSceneBuilder.ModePictures)
        {
            _jobs.Enqueue(a => a.LevelPicture(level, MainMenuSceneBuilder.ModeCardWidth, MainMenuSceneBuilder.ModeCardHeight));
        }

        foreach (var level in OffRoadLevelSelectionScript.OffRoadLevels)
        {
            _jobs.Enqueue(a => a.LevelPicture(level, MainMenuSceneBuilder.OffRoadCardWidth, MainMenuSceneBuilder.OffRoadCardHeight));
        }

        _jobs.Enqueue(static a => a.Frame(MainMenuSceneBuilder.LevelCardWidth + 16, MainMenuSceneBuilder.LevelCardHeight + 16));

        foreach (var car in CarCatalogue.Cars)
        {
            var c = car;
            // The paint choice is read when the job runs, not when it is queued.
            _jobs.Enqueue(a => a.CarPicture(c.Index, CarPaintChoice.Read(Host.Prefs, c)));
        }
    }

    protected override void Update()
    {
        // Five waiting jobs take three frames: two, two, then one.
        for (var i = 0; i < 2 && _jobs.Count > 0 && _art is not null; i++)
        {
            _jobs.Dequeue()(_art);
        }
    }
}
