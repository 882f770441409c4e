using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>Frames the mode card that Start would play, before and after a purchase; it changes only when the choice does.</summary>
public sealed class ChosenModeMarker : Component
{
    public ModeSelectionScript? modes;
    public List<SceneObject> marks = [];

    private int _shown = -1;

    protected override void OnEnable()
    {
        _shown = -1;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (modes is null || marks.Count == 0)
        {
            return;
        }

        var chosen = modes.currentModeNumber;
        if (chosen == _shown)
        {
            return;
        }

        _shown = chosen;
        for (var i = 0; i < marks.Count; i++)
        {
            marks[i].SetActive(i + 1 == chosen);
        }
    }
}
