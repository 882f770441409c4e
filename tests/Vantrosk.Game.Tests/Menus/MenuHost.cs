using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Content;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;

namespace Vantrosk.Game.Tests.Menus;

/// <summary>
/// A headless host with the menu scenes registered (and a bare "GamePlay" to land in), fresh static
/// state, and the steps a player takes: press a control by its handler, wait game time.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuHost(Action<EngineHost>? prepare = null)
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        Urls = new RecordingUrlLauncher();
        Host = new EngineHost(new EngineHostOptions { UrlLauncher = Urls });
        MenuScenes.Register(Host);
        Host.Scenes.Register(SceneNames.GamePlay, SceneNames.GamePlayIndex, static scene => scene.CreateObject("GamePlayScripts"));
        prepare?.Invoke(Host);
    }

    public EngineHost Host { get; }

    public RecordingUrlLauncher Urls { get; }

    public string SceneName => Host.Scenes.Active.Name;

    /// <summary>Loads <paramref name="scene"/> and runs one frame, so every start-up step has run.</summary>
    public MenuHost Open(string scene)
    {
        Host.Scenes.LoadNow(scene);
        Frames(1);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Taps the control bound to <paramref name="handler"/> (with that argument) as a player would; fails when no player could.</summary>
    public void Click(string handler, string? argument = null)
    {
        var control = Host.Ui.Controls.FindReachable(handler, argument);
        Assert.True(control is not null, $"no reachable control bound to {handler}({argument})");
        Assert.True(Host.Ui.Click(control!), $"the tap on {handler} did not click it");
    }

    /// <summary>True when a player could press the control bound to <paramref name="handler"/> now.</summary>
    public bool CanClick(string handler, string? argument = null) => Host.Ui.Controls.FindReachable(handler, argument) is not null;

    public SceneObject? Find(string name) => Host.Scenes.Find(name);

    public bool IsActive(string name) => Find(name) is not null;

    public string TextOf(string name)
    {
        var obj = Find(name);
        Assert.True(obj is not null, $"no active object '{name}'");
        return obj!.Get<Text>()?.Value ?? obj.Get<InputField>()?.Text ?? string.Empty;
    }

    public T Script<T>() where T : class
    {
        var found = new List<T>();
        Host.Scenes.Active.FindAll(found, includeInactive: true);
        Assert.NotEmpty(found);
        return found[0];
    }

    public int Pref(string key) => Host.Prefs.GetInt(key);

    public void Dispose()
    {
        Host.Dispose();
        AdManager.ResetForTests();
        GameConstants.ResetForTests();
    }
}
