using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Level;

/// <summary>
/// Keeps the record and replay controls honest: the record button glows red while a recording runs,
/// the replay button is usable only once there is a recording, and the stop button goes away when
/// the replay ends by itself.
/// </summary>
public sealed class ReplayButtons : Component
{
    private static readonly Color Idle = new(30, 40, 60, 220);
    private static readonly Color Recording = new(200, 40, 40, 240);

    private CarController? _car;
    private Action? _onFinished;
    private bool _wasRecording;

    public GamePlayScript? Gameplay { get; set; }

    public Button? Record { get; set; }

    public Button? Replay { get; set; }

    public SceneObject? StopReplay { get; set; }

    protected override void Start()
    {
        _car = Gameplay?._CarController;
        if (_car is not null)
        {
            _onFinished ??= HideStop;
            _car.ReplayFinished += _onFinished;
        }

        Refresh(force: true);
    }

    protected override void Update() => Refresh(force: false);

    protected override void OnDestroy()
    {
        if (_car is not null && _onFinished is not null)
        {
            _car.ReplayFinished -= _onFinished;
        }
    }

    private void Refresh(bool force)
    {
        if (_car is null)
        {
            return;
        }

        var recording = _car.IsRecording;
        if (force || recording != _wasRecording)
        {
            _wasRecording = recording;
            if (Record?.Get<Image>() is { } image)
            {
                image.Color = recording ? Recording : Idle;
            }
        }

        if (Replay is not null)
        {
            Replay.Interactable = _car.HasRecording || _car.IsReplaying;
        }
    }

    private void HideStop() => StopReplay?.SetActive(false);
}
