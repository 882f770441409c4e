using Vantrosk.Engine.UI;

namespace Vantrosk.Game.State;

/// <summary>One entry of a ranking list; kept for the scene data, no screen fills or reads it yet.</summary>
public sealed class ChallangeMode
{
    public int Rank;
    public Sprite? Car_Image;
    public string Name = string.Empty;
    public string RecordTime = string.Empty;
    public int time;
}
